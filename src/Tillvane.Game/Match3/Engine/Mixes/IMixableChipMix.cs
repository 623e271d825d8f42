using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A mix that hands the work to one of its chips: the mixable one, or of two the one of higher priority, and
/// on equal priority the second (the chip dragged onto).
/// </summary>
public sealed class IMixableChipMix : IChipMix
{
    /// <summary>The driving chip's mixing routine.</summary>
    public IEnumerator? logic { get; private set; }

    public override void Prepare(IChip first, IChip second)
    {
        var (driver, partner) = (first, second) switch
        {
            (IMixable a, IMixable b) => a.GetMixingLogicPriority() > b.GetMixingLogicPriority() ? (a, second) : (b, first),
            (IMixable a, _) => (a, second),
            (_, IMixable b) => (b, (IChip)first),
            _ => throw new InvalidOperationException("IMixableChipMix: one of mixed chips must implement IMixable interface"),
        };
        logic = driver.Mixing(partner);
    }

    public override IEnumerator Destroying()
    {
        if (logic is not null)
        {
            yield return logic;
        }
    }
}
