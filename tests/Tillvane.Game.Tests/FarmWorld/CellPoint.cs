using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>Screen points a finger touches a farm cell at, for drags that find views through the farm grid.</summary>
internal static class CellPoint
{
    /// <summary>The middle of a cell's diamond on the screen: half a cell above its bottom corner.</summary>
    public static Vector2 Inside(EngineHost host, GridPoint cell) =>
        host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(cell) + new Vector2(0f, FarmGridSettings.gridCellHeight / 2f));
}
