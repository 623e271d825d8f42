using System.Numerics;
using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

internal sealed partial class RaylibGraphics
{
    // Raylib's default font is drawn at multiples of 10 px with one pixel of spacing per 10 px.
    private const float DefaultFontBaseSize = 10f;

    public void FillRect(RectF rect, Rgba color)
    {
        drawCalls.Draw(GetShapesTexture().Id, BatchMode.Quads);
        DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color.ToRaylib());
    }

    public void StrokeRect(RectF rect, float thickness, Rgba color)
    {
        drawCalls.Draw(GetShapesTexture().Id, BatchMode.Quads);
        DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), thickness, color.ToRaylib());
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        // Thick lines are a triangle strip, which rlgl keeps apart from the quads around it.
        drawCalls.Draw(GetShapesTexture().Id, BatchMode.Triangles);
        DrawLineEx(from, to, thickness, color.ToRaylib());
    }

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        if (points.Length < 3) return;
        // Raylib culls triangles that are not counter-clockwise on screen; with y down that is a
        // negative shoelace sum, so polygons wound the other way are drawn reversed.
        Span<Vector2> fan = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        points.CopyTo(fan);
        if (SignedArea(fan) > 0) fan.Reverse();
        drawCalls.Draw(GetShapesTexture().Id, BatchMode.Quads);
        fixed (Vector2* p = fan) DrawTriangleFan(p, fan.Length, color.ToRaylib());
    }

    public void FillCircle(Vector2 centre, float radius, Rgba color)
    {
        drawCalls.Draw(GetShapesTexture().Id, BatchMode.Quads);
        DrawCircleV(centre, radius, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float fontSize, Rgba color)
    {
        if (text.Length == 0) return;
        var font = GetFontDefault();
        drawCalls.Draw(font.Texture.Id, BatchMode.Quads);
        DrawTextEx(font, text, position, fontSize, Spacing(fontSize), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        return MeasureTextEx(GetFontDefault(), text, fontSize, Spacing(fontSize));
    }

    public void BeginClip(RectF rect)
    {
        // Nested clips narrow each other, so a scrolling list inside a clipped panel stays inside both.
        if (clips.Count > 0) rect = Intersect(clips.Peek(), rect);
        if (clips.Count > 0) EndScissorMode();
        clips.Push(rect);
        ApplyScissor(rect);
        // Scissor changes flush the batch.
        drawCalls.Flush();
    }

    public void EndClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        EndScissorMode();
        if (clips.Count > 0) ApplyScissor(clips.Peek());
        drawCalls.Flush();
    }

    internal static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2f;
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static float Spacing(float fontSize) => MathF.Max(1f, fontSize / DefaultFontBaseSize);

    private static void ApplyScissor(RectF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.X + rect.Width);
        var bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
