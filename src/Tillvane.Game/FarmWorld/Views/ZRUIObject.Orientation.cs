/*
 * Shows four orientations with one picture by flipping the node's horizontal scale. A turn works
 * out the next orientation from the model, stores it there and sets the scale to match; set-up
 * enters at the storing step with the model's own orientation.
 */
using System.Numerics;

namespace Tillvane.Game.FarmWorld;

public partial class ZRUIObject
{
    /// <summary>FrontLeft → RearLeft → RearRight → FrontRight → FrontLeft; anything else turns to RearLeft.</summary>
    public zr_kObjectOrientation getNextOrientationForRotation() => (modelObject_?.getOrientation()) switch
    {
        zr_kObjectOrientation.zr_kObjectOrientationFrontLeft => zr_kObjectOrientation.zr_kObjectOrientationRearLeft,
        zr_kObjectOrientation.zr_kObjectOrientationRearLeft => zr_kObjectOrientation.zr_kObjectOrientationRearRight,
        zr_kObjectOrientation.zr_kObjectOrientationRearRight => zr_kObjectOrientation.zr_kObjectOrientationFrontRight,
        zr_kObjectOrientation.zr_kObjectOrientationFrontRight => zr_kObjectOrientation.zr_kObjectOrientationFrontLeft,
        _ => zr_kObjectOrientation.zr_kObjectOrientationRearLeft,
    };

    /// <summary>FrontLeft and RearRight show the picture as drawn, FrontRight and RearLeft mirrored.</summary>
    public void updateOrientationOnLoad(zr_kObjectOrientation orientation)
    {
        // Needs both picture and model: lacking either, the model's orientation and the node's
        // scale stay as they were.
        if (sp_ is null || modelObject_ is null)
        {
            return;
        }

        modelObject_.setOrientation(orientation);
        // Read back from the model, so the picture follows what the model holds, not the argument.
        switch (modelObject_.getOrientation())
        {
            case zr_kObjectOrientation.zr_kObjectOrientationFrontLeft:
            case zr_kObjectOrientation.zr_kObjectOrientationRearRight:
                rotateObject(false);
                break;
            case zr_kObjectOrientation.zr_kObjectOrientationFrontRight:
            case zr_kObjectOrientation.zr_kObjectOrientationRearLeft:
                rotateObject(true);
                break;
        }
    }

    /// <summary>
    /// Overwrites the whole scale, so any enlargement in progress is lost.
    /// </summary>
    public void rotateObject(bool mirrored) => Node.LocalScale = mirrored ? new Vector2(-1f, 1f) : Vector2.One;

    /// <summary>
    /// The sign of the scale is the record of mirroring; no separate flag is kept.
    /// </summary>
    public bool isMirrored => Node.LocalScale.X < 0;

    public void rotateClockWise()
    {
        // Each turn in the cycle flips the picture: FrontLeft (1) to RearLeft (-1) to RearRight
        // (1).
        updateOrientationOnLoad(getNextOrientationForRotation());
        // Set here because Initialize also calls updateOrientationOnLoad, after clearing this
        // flag.
        isChanged_ = true;
    }
}
