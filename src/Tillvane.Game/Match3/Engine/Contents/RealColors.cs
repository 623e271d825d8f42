using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The display colour of each kit colour, for tinting pictures, lines and particles.</summary>
public static class RealColors
{
    /// <summary>The display colour of a kit colour; a colour that is not a chip's (unknown, uncoloured, universal) gives white.</summary>
    public static Rgba Get(ItemColor color) => color switch
    {
        ItemColor.Red => Of(0.42f, 0.05f, 0f),
        ItemColor.Green => Of(0.59f, 0.9f, 0.09f),
        ItemColor.Blue => Of(0.04f, 0.41f, 0.99f),
        ItemColor.Yellow => Of(1f, 0.84f, 0f),
        ItemColor.Purple => Of(0.95f, 0.09f, 0.98f),
        ItemColor.Orange => Of(1f, 0.39f, 0f),
        ItemColor.Black => Of(0f, 0f, 0f),
        _ => Rgba.White,
    };

    private static Rgba Of(float r, float g, float b) =>
        new((byte)MathF.Round(r * 255f), (byte)MathF.Round(g * 255f), (byte)MathF.Round(b * 255f));
}
