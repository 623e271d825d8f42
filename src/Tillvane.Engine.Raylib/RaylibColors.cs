/*
 * Copies the four colour channels unchanged into Raylib's own type, for drawing calls.
 */
using Raylib_cs;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib;

internal static class RaylibColors
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);
}
