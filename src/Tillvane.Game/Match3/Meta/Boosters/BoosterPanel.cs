using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Which boosters of a kind get a button in a play, in name order, and where each button's pivot lies.</summary>
public static class BoosterPanel
{
    public static List<IBooster> Buttons(Content content, BoosterType type, SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(content);
        return content.GetTemplateList<IBooster>(b => (b is IMultipleUseBooster) == (type == BoosterType.MultipleUse) && b.IsValidFor(play))
            .OrderBy(static b => b.name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The horizontal pivot of the n-th button from 0: 0.10, -0.78, 0.10, ...</summary>
    public static float Pivot(int n) => ((n % 2 == 0 ? 1 : -1) * 0.44f) - 0.34f;
}
