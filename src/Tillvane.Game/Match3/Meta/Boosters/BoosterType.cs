namespace Tillvane.Game.Match3.Meta;

/// <summary>The two booster panels: boosters that act at once, and those that wait for a tap.</summary>
public enum BoosterType
{
    SingleUse = 0,
    MultipleUse = 1,
}
