using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The board of one play: builds the slots and their contents from the design, applies the level
/// extensions, keeps the slot table, and puts new contents into slots during play.
/// </summary>
public sealed class FieldAssistant : SceneAssistant<FieldAssistant>
{
    // Field creation yields a frame whenever this much real time went into it, so a large board never freezes the screen.
    private const float FrameBudget = 0.05f;

    public FieldAssistant(KitRoot kit)
        : base(kit)
    {
    }

    /// <summary>Every slot of the field by its cell.</summary>
    public Dictionary<int2, Slot> all { get; } = new();

    /// <summary>The slots inside the play's active area, in the order of the field's records.</summary>
    public List<Slot> allActive { get; } = new();

    /// <summary>The cells a player may touch; null means every cell (an empty list means none).</summary>
    public List<int2>? interactive { get; set; }

    /// <summary>Contents being destroyed, mixes and flights under way: while any is listed, nothing falls and no generator drops.</summary>
    public List<ILiveContent> gravityLockers { get; } = new();

    /// <summary>The extensions of the field, once made.</summary>
    public List<ILevelExtension> extensions { get; } = new();

    /// <summary>A reward to show where something was hit (views draw the number).</summary>
    public event Action<int, Vector2, ItemColor>? onScoreShown;

    /// <summary>The field was built (views rebuild the board's frame then).</summary>
    public event Action? onFieldCreated;

    public bool IsInteractive(Slot slot) => interactive is null || interactive.Contains(slot.position);

    public Slot? HasSlot(int2 position) => all.GetValueOrDefault(position);

    public Slot? HasSlot(int x, int y) => HasSlot(new int2(x, y));

    /// <summary>Shows a reward where something was hit, as a score number; nothing for none.</summary>
    public void ShowScore(int score, Vector2 at, ItemColor color, float scale = 1f)
    {
        if (score > 0)
        {
            ScoreEffect.ShowScore(kit, at, score, color, scale);
            onScoreShown?.Invoke(score, at, color);
        }
    }

    /// <summary>Builds the field of a play over several frames.</summary>
    public IEnumerator CreateField(SessionInfo current)
    {
        var content = kit.require<Content>();
        var slotOffset = kit.require<Project>().slot_offset;
        var budget = new DelayedAccess(FrameBudget, true, () => kit.realTime);
        var design = current.design;
        kit.require<SessionAssistant>().current = current;

        all.Clear();
        allActive.Clear();
        extensions.Clear();
        gravityLockers.Clear();
        interactive = new List<int2>();
        var templates = content.GetTemplateList<ISlotContent>().ToDictionary(static t => t.name, StringComparer.Ordinal);
        if (content.GetTemplate<Slot>((Func<Slot, bool>?)null) is null)
        {
            throw new InvalidOperationException("The field cannot be built: the template registry has no slot template.");
        }

        foreach (var record in design.slots)
        {
            var slot = content.Emit<Slot>((Slot?)null);
            slot.position = record.position.GetClone();
            slot.name = slot.ToString();
            slot.worldPosition = new Vector2((record.position.x + 0.5f) * slotOffset, (record.position.y + 0.5f) * slotOffset);
            all[slot.position] = slot;
            foreach (var contentRecord in record.content)
            {
                if (templates.TryGetValue(contentRecord.name, out var template))
                {
                    content.Emit(template).Setup(slot);
                }

                if (budget.GetAccess())
                {
                    yield return null;
                }
            }
        }

        InitializeAll(current);
        foreach (var record in design.bigObjects)
        {
            if (templates.TryGetValue(record.content.name, out var template) && template is IBigObject)
            {
                var anchor = HasSlot(record.position) ?? throw new InvalidOperationException("The big object is located in the place without slot");
                ((IBigObject)content.Emit(template)).BigSetup(anchor);
            }

            if (budget.GetAccess())
            {
                yield return null;
            }
        }

        // Contents that read their own design record (a chip's colour, a generator's odds) are set up by kind.
        foreach (var template in templates.Values.Where(static t => t is INeedToBeSetup))
        {
            var kind = template.GetType();
            var made = kit.live.GetAll<ISlotContent>(c => c.GetType() == kind && c.slot is not null).ToList();
            if (made.Count == 0)
            {
                continue;
            }

            var records = new Dictionary<int2, SlotContent>();
            if (template is IBigObject)
            {
                foreach (var record in design.bigObjects.Where(b => b.content.name == template.name))
                {
                    records.TryAdd(record.position, record.content);
                }
            }
            else
            {
                foreach (var record in design.slots)
                {
                    if (record.GetSlotContent(template.name) is { } found)
                    {
                        records.TryAdd(record.position, found);
                    }
                }
            }

            foreach (var item in made)
            {
                if (records.TryGetValue(item.slot!.position, out var record))
                {
                    ((INeedToBeSetup)item).OnSetupByContentInfo(item.slot, record);
                }

                if (budget.GetAccess())
                {
                    yield return null;
                }
            }
        }

        foreach (var record in design.extensions)
        {
            if (record.extension is { } template)
            {
                var extension = content.Emit(template);
                extension.info = record;
                extension.Setup(record);
                extensions.Add(extension);
            }

            if (budget.GetAccess())
            {
                yield return null;
            }
        }

        onFieldCreated?.Invoke();
    }

    /// <summary>Links the neighbours, computes the falling targets and the active slots, and opens every slot to touch.</summary>
    public void InitializeAll(SessionInfo current)
    {
        foreach (var slot in all.Values)
        {
            foreach (var side in Utils.allSides)
            {
                slot.nearSlot[side] = all.GetValueOrDefault(slot.position + side);
            }

            slot.nearSlot[Side.Null] = null;
        }

        foreach (var slot in all.Values)
        {
            slot.CulculateFallingSlot();
        }

        CalculateActiveSlots(current);
        current.chipPhysic.Initialize();
        interactive = null;
    }

    /// <summary>Marks the slots inside the play's active area as active.</summary>
    public void CalculateActiveSlots(SessionInfo current)
    {
        allActive.Clear();
        var active = current.activeArea;
        foreach (var slot in all.Values)
        {
            slot.isActiveSlot = active.IsItInclude(slot.position);
            if (slot.isActiveSlot)
            {
                allActive.Add(slot);
            }
        }
    }

    /// <summary>Kills every live object of the field and forgets the slots.</summary>
    public void RemoveField()
    {
        kit.live.KillEverything();
        all.Clear();
        allActive.Clear();
        extensions.Clear();
        gravityLockers.Clear();
    }

    /// <summary>Puts a new content made from a template into a slot (a random fitting one when none is given), replacing its chip or block.</summary>
    public ISlotContent? Add(ISlotContent reference, Slot? target, ItemColor color)
    {
        target ??= Candidate(reference);
        if (target is null)
        {
            return null;
        }

        ISlotContent? old = reference switch
        {
            IChip => target.chip,
            IBlock => target.block,
            _ => null,
        };
        if (old is not null)
        {
            if (color == ItemColor.Unknown && old.colored is { } painted)
            {
                color = painted.color;
            }

            kit.require<Project>().SlotContentPrepareToDestroy(old);
            old.Hide();
        }

        return CreateNewContent(reference, target, Vector2.Zero, color);
    }

    public ISlotContent? Add(ISlotContent reference, int2 coordinate, ItemColor color) =>
        HasSlot(coordinate) is { } slot ? Add(reference, slot, color) : null;

    /// <summary>The same with the registry's template of a content class.</summary>
    public ISlotContent? Add<T>(Slot? target, ItemColor color)
        where T : ISlotContent =>
        kit.require<Content>().GetTemplate<T>((Func<T, bool>?)null) is { } template ? Add(template, target, color) : null;

    /// <summary>Makes a content from a template in a slot: where the slot's chip stands (so it shows up there), plus an offset.</summary>
    public ISlotContent CreateNewContent(ISlotContent reference, Slot slot, Vector2 offset, ItemColor color)
    {
        var made = kit.require<Content>().Emit(reference);
        if (made.colored is not null)
        {
            ISlotContent.Repaint(made, color);
        }

        made.worldPosition = (slot.chip?.worldPosition ?? slot.worldPosition) + offset;
        made.slot = slot;
        slot.AttachContent(made);
        if (made is INeedToBeSetup setup)
        {
            setup.OnSetup(slot);
        }

        return made;
    }

    /// <summary>Pushes every chip on a slot without a block away from a centre, weaker with distance.</summary>
    public void Explode(Vector2 center, float radius, float force)
    {
        var multiplier = kit.require<Project>().explosion_multiplier;
        foreach (var chip in kit.live.GetAll<IChip>(static c => c.slot is { block: null }).ToList())
        {
            var away = chip.worldPosition - center;
            var distance = away.Length();
            if (distance > radius)
            {
                continue;
            }

            var strength = (radius - distance) / radius;
            chip.AddImpuls(new Vector3(away * force * multiplier * strength * strength, 0));
        }
    }

    private Slot? Candidate(ISlotContent reference)
    {
        var candidates = allActive.Where(slot => reference switch
        {
            IChip or IBlock => slot.block is null && (slot.chip is null || slot.chip is IDefaultSlotContent),
            ISlotModifier => !slot.modifiers.Any(m => m.GetType() == reference.GetType()),
            _ => true,
        }).ToList();
        return Utils.GetRandom(candidates, kit.random);
    }
}
