using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The tapping rule: a tap destroys the whole group of same-coloured chips joined to the tapped one through
/// straight neighbours (two are enough), and a large enough group leaves a bomb behind.
/// </summary>
public sealed partial class MatchClickRule : LevelRule, IClickRule
{
    // The group gathers at its centre in a seventh of a second.
    private const float ConvergeRate = 7f;
    private const float PullRadius = 3f;
    private const float PullForcePerChip = -20f;
    private const float MixSlideSeconds = 0.2f;

    /// <summary>A group shape that leaves a bomb.</summary>
    public sealed class Combination
    {
        public IChip? bomb { get; set; }

        public int minCount { get; set; } = 4;

        /// <summary>Least difference between the group's top and bottom rows.</summary>
        public int minVCount { get; set; } = 1;

        /// <summary>Least difference between the group's right and left columns.</summary>
        public int minHCount { get; set; } = 1;

        /// <summary>The picture shown over the chips of a group that would make this bomb, or null.</summary>
        public string? helper { get; set; }

        public bool vert { get; set; }

        /// <summary>Whether a group has this shape: its size and its spans, then (when the spans differ) its lie.</summary>
        public bool IsSuitable(IReadOnlyCollection<Slot> group)
        {
            var (width, height) = GroupRules.Span(group);
            if (group.Count < minCount || height < minVCount || width < minHCount)
            {
                return false;
            }

            return minVCount == minHCount || (height < width) != vert;
        }
    }

    /// <summary>Group shapes tried in order; the first that fits wins.</summary>
    public List<Combination> combinations { get; } = new();

    /// <summary>The bomb and chip pairs that fire a mix when the bomb is tapped beside the chip.</summary>
    public List<BombMix> bombMixes { get; } = new();

    /// <summary>A mix happened since the last praise.</summary>
    public bool mixTrick { get; set; }

    /// <summary>A tap is being resolved.</summary>
    public bool matching { get; private set; }

    /// <summary>The picture each content shows as a hint of the bomb its group would leave.</summary>
    public Dictionary<ISlotContent, string> helpers { get; } = new();

    public override void Control(bool began, bool pressed, bool overInterface, Vector2 point)
    {
        if (!began || overInterface)
        {
            return;
        }

        var s = project.slot_offset;
        if (field.HasSlot((int)MathF.Floor(point.X / s), (int)MathF.Floor(point.Y / s)) is { } slot)
        {
            StartCoroutine(Match(slot));
        }
    }

    public override bool IsThereAnyMoves() => GroupRules.AnyMatchingNeighbours(field) || kit.live.GetAll<IChip>(static c => c is IBomb).Any();

    // Nothing on a tapping board matches by itself.
    public override bool IsThereAnySolutions() => false;

    public override List<ItemColor>? ColorGeneration(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, GenerationType type) =>
        GroupRules.ColorGeneration(colors, nears, type, kit.random);

    /// <summary>The group of a slot: every active slot joined to it through straight neighbours of a matching colour, it first.</summary>
    public List<Slot> Matcher(List<Slot> list, Slot first)
    {
        if (first.GetCurrentContent()?.colored is not { } painted)
        {
            return list;
        }

        list.Add(first);
        var color = painted.color;
        foreach (var (side, near) in first.nearSlot)
        {
            if (side.IsStraight() && near is { isActiveSlot: true } && !list.Contains(near)
                && near.GetCurrentContent()?.colored is { } other && other.color.IsMatchWith(color))
            {
                Matcher(list, near);
            }
        }

        return list;
    }

    /// <summary>Every group of two or more on the board, in slot order.</summary>
    public List<List<Slot>> FindMoves()
    {
        var candidates = field.allActive.Where(static s => s.GetCurrentContent()?.colored is not null).ToList();
        var moves = new List<List<Slot>>();
        while (candidates.Count > 0)
        {
            var group = Matcher(new List<Slot>(), candidates[0]);
            candidates.RemoveAll(group.Contains);
            if (group.Count > 1)
            {
                moves.Add(group);
            }
        }

        return moves;
    }

    /// <summary>The first combination the group fits, or null.</summary>
    public Combination? Suitable(IReadOnlyCollection<Slot> group) => combinations.FirstOrDefault(c => c.IsSuitable(group));

    /// <summary>Marks the contents of every group that would leave a bomb with that bomb's hint picture.</summary>
    public void ShowHelpers()
    {
        helpers.Clear();
        foreach (var group in FindMoves())
        {
            if (Suitable(group)?.helper is { } picture)
            {
                foreach (var slot in group)
                {
                    ShowHelper(slot.GetCurrentContent()!, picture);
                }
            }
        }
    }

    public void ShowHelper(ISlotContent content, string picture) => helpers[content] = picture;

    public void HideHelpers() => helpers.Clear();

    private IEnumerator Match(Slot slot)
    {
        if (GetMode() != PlayingMode.Wait || session is not { isPlaying: true } || !slot.isActiveSlot || !field.IsInteractive(slot))
        {
            yield break;
        }

        if (slot.GetCurrentContent() is IChip and IBomb)
        {
            yield return TapBomb(slot, (IChip)slot.GetCurrentContent()!);
            yield break;
        }

        var group = Matcher(new List<Slot>(), slot);
        if (group.Count < 2)
        {
            yield break;
        }

        matching = true;
        SetMode(PlayingMode.Matching);
        var contents = group.Select(static s => s.GetCurrentContent()!).ToList();
        var converging = contents.OfType<IChip>().Where(static c => c is not IBomb).ToList();
        var context = new HitContext(project, group, HitReason.Matching);
        matchDate += 1;
        var score = 0;
        foreach (var member in group)
        {
            score += member.Hit(context);
        }

        field.ShowScore(score, slot.worldPosition, slot.color);
        var centre = slot;
        if (converging.Count > 0 && !converging.Any(c => ReferenceEquals(c, slot.GetCurrentContent())))
        {
            centre = converging[kit.random.Next(converging.Count)].slot ?? slot;
        }

        field.Explode(centre.worldPosition, PullRadius, PullForcePerChip * converging.Count);
        var from = converging.ToDictionary(static c => c, c => c.slot?.worldPosition ?? c.worldPosition);
        for (var t = 0f; t <= 1f; t += ConvergeRate * kit.time.DeltaTime)
        {
            foreach (var chip in converging.Where(static c => !c.destroyed))
            {
                chip.worldPosition = Vector2.Lerp(from[chip], centre.worldPosition, Math.Min(t, 1f));
            }

            yield return null;
        }

        if (converging.Count > 0 && Suitable(group)?.bomb is { } bomb)
        {
            var color = converging[0].colored?.color ?? ItemColor.Unknown;
            if (field.Add(bomb, centre, color) is { } made)
            {
                // The wave that made it cannot set it off.
                made.birthDate = matchDate;
            }
        }

        foreach (var chip in converging.Where(static c => !c.destroyed))
        {
            chip.worldPosition = centre.worldPosition;
        }

        session.BurnMove();
        matching = false;
    }

    /// <summary>A tapped bomb fires its mix with the first neighbour chip it pairs with, or else goes off alone.</summary>
    private IEnumerator TapBomb(Slot slot, IChip bomb)
    {
        Slot? partner = null;
        BombMix? mix = null;
        foreach (var candidate in bombMixes)
        {
            partner = Utils.straightSides.Select(side => slot.nearSlot.GetValueOrDefault(side))
                .FirstOrDefault(near => near is { isActiveSlot: true } && near.GetCurrentContent() is IChip chip && candidate.IsPair(chip, bomb));
            if (partner is not null)
            {
                mix = candidate;
                break;
            }
        }

        if (mix?.mix is not { } template || partner?.chip is not { } other)
        {
            session.BurnMove();
            // A bomb made by the last tap carries that tap's date: a new wave lets this tap set it off.
            matchDate += 1;
            slot.HitAndScore(new HitContext(project, [slot], HitReason.Matching));
            SetMode(PlayingMode.Matching);
            yield break;
        }

        matching = true;
        SetMode(PlayingMode.Matching);
        session.BurnMove();
        mixTrick = true;
        var start = other.worldPosition;
        for (var elapsed = 0f; elapsed < MixSlideSeconds; elapsed += kit.time.DeltaTime)
        {
            other.worldPosition = Vector2.Lerp(start, slot.worldPosition, EasingFunctions.easeInOutQuad(elapsed / MixSlideSeconds));
            yield return null;
        }

        other.worldPosition = slot.worldPosition;
        var fired = kit.require<Content>().Emit(template);
        fired.worldPosition = other.worldPosition;
        fired.Prepare(other, bomb);
        var context = new HitContext(project, [partner, slot], HitReason.Matching);
        fired.Activate();
        matchDate += 1;
        other.ParentRemove();
        bomb.ParentRemove();
        partner.Hit(context);
        slot.Hit(context);
        other.Hide();
        bomb.Hide();
        while (!fired.destroyed)
        {
            yield return null;
        }

        matching = false;
    }

    private bool Settled()
    {
        field.gravityLockers.RemoveAll(static l => l.destroyed);
        return !matching && field.gravityLockers.Count == 0;
    }

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Wait:
                ShowHelpers();
                break;
            case PlayingMode.Matching:
                HideHelpers();
                if (Settled())
                {
                    yield return PlayingMode.Reaction;
                    yield break;
                }

                yield return new WaitWithDelay(Settled, 0.1f, () => kit.time.Time);
                yield return PlayingMode.Gravity;
                break;
            case PlayingMode.Gravity:
                yield return null;
                if (mixTrick)
                {
                    Praise("Mix");
                    mixTrick = false;
                }

                break;
        }
    }
}
