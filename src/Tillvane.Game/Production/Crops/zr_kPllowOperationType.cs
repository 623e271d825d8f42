namespace Tillvane.Game.Production;

/// <summary>What a patch icon does: sow its seed or cut the ripe crop.</summary>
public enum zr_kPllowOperationType
{
    zr_crop = 1,
    zr_Knife = 2,
}
