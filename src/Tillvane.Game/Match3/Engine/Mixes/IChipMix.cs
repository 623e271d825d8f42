using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The combined blast of two special chips swapped onto each other. It stands where the second chip stood,
/// holds gravity from its start until its blast is done, and then goes.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    /// <summary>The effect template shown when the mix starts, or null.</summary>
    public string? mixEffect { get; set; }

    protected FieldAssistant field => kit.require<FieldAssistant>();

    protected Project project => kit.require<Project>();

    /// <summary>Takes what it needs of the two chips, before the rule hides them.</summary>
    public abstract void Prepare(IChip first, IChip second);

    public abstract IEnumerator Destroying();

    public virtual void OnCreateDestroyingEffect(ILiveContent effect)
    {
    }

    /// <summary>Starts the blast; the caller then hits and hides the two chips and waits until the mix is gone.</summary>
    public void Activate() => StartCoroutine(Process());

    private IEnumerator Process()
    {
        var routine = Destroying();
        field.gravityLockers.Add(this);
        IEffect.Show(kit, mixEffect, worldPosition, ItemColor.Unknown, OnCreateDestroyingEffect);

        yield return routine;
        field.gravityLockers.Remove(this);
        kit.live.Kill(this);
    }

    public override void OnKill() => kit.main<FieldAssistant>()?.gravityLockers.Remove(this);
}
