using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Walls on cell edges: "v" on a cell is the wall to its left, "h" the wall below it. A wall cuts the
/// neighbour link across its edge, so no line, square or fall crosses it.
/// </summary>
public sealed class Wall : ILevelExtension
{
    /// <summary>Cells whose left edge holds a wall, for drawing.</summary>
    public List<int2> verticalWalls { get; } = new();

    /// <summary>Cells whose lower edge holds a wall, for drawing.</summary>
    public List<int2> horizontalWalls { get; } = new();

    public override void Setup(LevelExtensionInfo extensionInfo)
    {
        info = extensionInfo;
        var field = kit.require<FieldAssistant>();
        verticalWalls.Clear();
        horizontalWalls.Clear();
        foreach (var slot in field.all.Values)
        {
            foreach (var side in Utils.straightSides)
            {
                var neighbour = slot.position + side;
                if (!field.all.ContainsKey(neighbour))
                {
                    continue;
                }

                var cell = side is Side.Left or Side.Bottom ? slot.position : neighbour;
                var key = side is Side.Left or Side.Right ? "v" : "h";
                if (extensionInfo[cell, false]?.GetParameter(key) is not { Float: 1f })
                {
                    continue;
                }

                slot.nearSlot[side] = null;
                if (side == Side.Top)
                {
                    horizontalWalls.Add(slot.position + int2.up);
                }
                else if (side == Side.Left)
                {
                    verticalWalls.Add(slot.position.GetClone());
                }
            }
        }

        foreach (var slot in field.all.Values)
        {
            slot.CulculateFallingSlot();
        }
    }
}
