namespace Tillvane.Game.FarmWorld;

/// <summary>The side of its tile a border stone lies on.</summary>
public enum zr_kExpansionBorder
{
    zr_kExpansionBorderTop = 1,
    zr_kExpansionBorderRight = 2,
    zr_kExpansionBorderBottom = 3,
    zr_kExpansionBorderLeft = 4,
}
