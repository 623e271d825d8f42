namespace Tillvane.Game.FarmWorld;

/// <summary>Which picture a fence piece shows: alone, joined to the piece below, to the right, or both.</summary>
public enum zr_kFenceTexture
{
    zr_kFenceTextureSimpleNone = -1,
    zr_kFenceTextureSimple = 0,
    zr_kFenceTextureBottom = 1,
    zr_kFenceTextureRight = 2,
    zr_kFenceTextureRightBottom = 3,
}
