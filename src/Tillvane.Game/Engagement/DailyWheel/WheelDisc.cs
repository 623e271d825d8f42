using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>The wheel's disc: its picture drawn turned by <see cref="Angle"/> about the middle of its rectangle.</summary>
public sealed class WheelDisc : Graphic
{
    public string PicturePath { get; set; } = "";

    /// <summary>Degrees counter-clockwise.</summary>
    public float Angle { get; set; }

    protected override void DrawUI(UIDrawContext context, RectF screenRect)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (screenRect.Width <= 0 || screenRect.Height <= 0)
        {
            return;
        }

        var picture = context.Resources.LoadPicture(PicturePath, (int)MathF.Ceiling(screenRect.Width), (int)MathF.Ceiling(screenRect.Height));
        var half = new Vector2(screenRect.Width / 2f, screenRect.Height / 2f);
        var centre = new Vector2(screenRect.X, screenRect.Y) + half;
        float turn = -Angle;

        // The backend turns about the rectangle's top-left corner, so that corner goes where the turned half-size puts it.
        var corner = centre - Vector2.Transform(half, Matrix3x2.CreateRotation(turn * (MathF.PI / 180f)));
        var dest = new RectF(corner.X, corner.Y, screenRect.Width, screenRect.Height);
        context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, turn, DrawColor(context));
    }
}
