using System.Collections;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Runs one of its inner single-use boosters, drawn among those that work on the level.</summary>
public sealed class SurpriseBooster : ISingleUseBooster
{
    /// <summary>The template names of the boosters it may draw.</summary>
    public IReadOnlyList<string> inner { get; init; } = [];

    /// <summary>The booster drawn, once it runs.</summary>
    public IBooster? picked { get; private set; }

    public override IEnumerator Logic()
    {
        if (session is not { } play)
        {
            yield break;
        }

        var content = kit.require<Content>();
        var valid = inner.Select(content.GetTemplate<ISingleUseBooster>).OfType<ISingleUseBooster>().Where(b => b is not SurpriseBooster && b.IsValidFor(play)).ToList();
        if (valid.Count == 0)
        {
            yield break;
        }

        picked = content.Emit(valid[kit.random.Next(valid.Count)]);
        picked.sound = sound;
        yield return picked.Logic();
        kit.live.Kill(picked);
    }
}
