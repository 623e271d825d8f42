namespace Tillvane.Game.FarmWorld;

/// <summary>The four ways a placed object can face.</summary>
public enum zr_kObjectOrientation
{
    zr_kObjectOrientationNone = -1,
    zr_kObjectOrientationFrontLeft = 0,
    zr_kObjectOrientationFrontRight = 1,
    zr_kObjectOrientationRearLeft = 2,
    zr_kObjectOrientationRearRight = 3,
}
