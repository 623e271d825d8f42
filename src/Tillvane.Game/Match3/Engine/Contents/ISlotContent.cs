using System.Collections;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Anything that sits in a slot: a chip, a block or a modifier. A hit removes a layer or starts its
/// destruction; while it is being destroyed nothing falls.
/// </summary>
public abstract class ISlotContent : ILiveContent
{
    public string shortName { get; set; } = string.Empty;

    /// <summary>The match wave it was made in; that wave cannot hit it. Design contents are older than every wave.</summary>
    public int birthDate { get; set; } = -1;

    public Slot? slot { get; set; }

    /// <summary>The template name of the effect shown when it is destroyed, or null.</summary>
    public string? destroyingEffect { get; set; }

    /// <summary>The last wave that hit it.</summary>
    public HitContext? context { get; protected set; }

    protected bool _destroying;

    /// <summary>The animation it plays now (views draw it), or null.</summary>
    public string? animation { get; private set; }

    /// <summary>When the animation started, in seconds of the frame clock (a clip played again starts anew).</summary>
    public float animationStart { get; private set; }

    public ILayered? layered => this as ILayered;

    public IDestroyable? destroyable => this as IDestroyable;

    public IColored? colored => this as IColored;

    public bool isActiveContent => slot is { isActiveSlot: true };

    public virtual bool destroying => _destroying;

    protected FieldAssistant field => kit.require<FieldAssistant>();

    protected Project project => kit.require<Project>();

    /// <summary>The running play, or null between plays.</summary>
    protected SessionInfo? session => kit.main<SessionAssistant>()?.current;

    public override void Initialize()
    {
        if (this is INeighbourWatcher watcher)
        {
            project.onSlotContentPrepareToDestroy += watcher.OnSlotContentPrepareToDestroy;
        }

        Play("Awake");
    }

    /// <summary>Whether a content about to be destroyed was a chip hit by a match in this content's slot or on a straight side of it.</summary>
    protected bool MatchedBeside(ISlotContent content, bool stonesCount) =>
        !ReferenceEquals(content, this) && content is IChip && (stonesCount || content is not StoneChip) && content.context?.reason == HitReason.Matching
        && content.slot is { } near && slot is { } own && near.position.FourSideDistanceTo(own.position) <= 1;

    /// <summary>Puts it on a slot at the slot's centre and attaches it there.</summary>
    public void Setup(Slot target)
    {
        worldPosition = target.worldPosition;
        slot = target;
        target.AttachContent(this);
    }

    public virtual void OnPress() => Play("Press");

    public virtual void OnUnpress() => Play("Unpress");

    public virtual void OnStartDestroying()
    {
    }

    public virtual void OnEndDestroying()
    {
    }

    /// <summary>
    /// Takes a hit: an inactive slot, a content of the current wave or one already being destroyed is not
    /// touched; a layer comes off, or the destruction starts. Answers the reward.
    /// </summary>
    public virtual int Hit(HitContext hitContext)
    {
        var rule = session?.rule;
        if (slot is not { isActiveSlot: true } || (rule is not null && birthDate >= rule.matchDate) || (destroyable is not null && destroying))
        {
            return 0;
        }

        context = hitContext;
        if (layered is { } layers)
        {
            layers.layer -= 1;
            if (layers.layer >= 1)
            {
                layers.OnChangeLayer(layers.layer);
                return layers.destroyLayerReward;
            }
        }

        if (destroyable is { } target)
        {
            StartCoroutine(DestroyingRoutine());
            return target.destroyReward;
        }

        return 0;
    }

    public virtual IEnumerable<string> GetAnimationNames() => ["Awake", "Landing", "Flashing", "Destroying", "LayerDown", "Press", "Pressed", "Unpress"];

    public virtual IEnumerable<string> GetSoundNames() => ["Awake", "Landing", "Flashing", "Destroying", "LayerDown", "Press", "Unpress"];

    public virtual void OnCreateDestroyingEffect(ILiveContent effect)
    {
    }

    public abstract void Serialize(XElement element);

    public abstract void Deserialize(XElement element, SlotContent record);

    /// <summary>Flashes it until the next successful swap (a move hint).</summary>
    public void Flashing()
    {
        Play("Flashing");
        project.onSwapSuccess -= StopFlashing;
        project.onSwapSuccess += StopFlashing;
    }

    public void StopFlashing()
    {
        StopAnimation("Flashing");
        if (kit.main<Project>() is { } events)
        {
            events.onSwapSuccess -= StopFlashing;
        }
    }

    /// <summary>Removes it at once, with no destruction: no effect and no score.</summary>
    public void Hide()
    {
        _destroying = true;
        StopAllCoroutines();
        DetachEverywhere();
        kit.live.Kill(this);
    }

    public override void OnKill()
    {
        kit.main<FieldAssistant>()?.gravityLockers.Remove(this);
        if (this is INeighbourWatcher watcher && kit.main<Project>() is { } events)
        {
            events.onSlotContentPrepareToDestroy -= watcher.OnSlotContentPrepareToDestroy;
        }
    }

    /// <summary>Repaints a coloured content; anything else keeps its looks.</summary>
    public static void Repaint(ISlotContent content, ItemColor color)
    {
        if (content.colored is { } painted)
        {
            painted.color = color;
        }
    }

    /// <summary>Starts a named animation and its sound; a view that has neither shows nothing.</summary>
    public void Play(string clip)
    {
        animation = clip;
        animationStart = (float)kit.time.Time;
        kit.main<Project>()?.ContentAnimated(this, clip);
    }

    /// <summary>Whether the named animation still plays.</summary>
    public bool IsPlaying(string clip) => animation == clip && kit.time.Time - animationStart < AnimationLength(clip);

    /// <summary>How long an animation runs, in seconds of scaled time.</summary>
    protected virtual float AnimationLength(string clip) => clip switch
    {
        "Destroying" => 0.2f,
        "Landing" => 0.12f,
        "Flashing" => float.PositiveInfinity,
        _ => 0f,
    };

    /// <summary>Ends the running animation now.</summary>
    public void StopAnimation(string clip)
    {
        if (animation == clip)
        {
            animation = null;
        }
    }

    /// <summary>Leaves its slot, and every slot it covers when it covers several.</summary>
    private void DetachEverywhere()
    {
        if (this is IBigObject big)
        {
            foreach (var covered in big.GetSlots().ToList())
            {
                covered.DetachContent(this);
            }
        }

        slot?.DetachContent(this);
    }

    private IEnumerator DestroyingRoutine()
    {
        if (destroyable is not { } target || destroying)
        {
            yield break;
        }

        if (slot is { isPressed: true })
        {
            slot.OnUnpress();
        }

        _destroying = true;
        project.ChipCrush();
        OnStartDestroying();
        yield return null;

        project.SlotContentPrepareToDestroy(this);
        field.gravityLockers.Add(this);
        IEffect.Show(kit, destroyingEffect, worldPosition, colored?.color ?? ItemColor.Unknown, OnCreateDestroyingEffect);

        yield return new Tillvane.Engine.WaitForSeconds(0.05f);
        yield return target.Destroying();

        field.gravityLockers.Remove(this);
        OnEndDestroying();
        DetachEverywhere();
        project.SlotContentDestroyed(this);
        project.SomeContentDestroyed();
        kit.live.Kill(this);
    }
}
