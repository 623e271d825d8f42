using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The moves the out-of-moves offer adds at each mini-game level, from "Match3/LevelsExtraMoves".</summary>
public static class LevelsExtraMoves
{
    public const string Resource = "Match3/LevelsExtraMoves";

    /// <summary>Position 0 is level 1; empty when the document is missing or broken.</summary>
    public static IReadOnlyList<int> read(IBuiltInResources resources, GameLog log) =>
        KitDocument.Read<List<int>>(resources, log, Resource) ?? [];
}
