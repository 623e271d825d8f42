namespace Tillvane.Engine.Raylib.Text;

/// <summary>One glyph as HarfBuzz placed it: pixels, y down, offsets from the pen position.</summary>
internal readonly record struct ShapedGlyph(ushort Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);

/// <summary>
/// A run of one direction, script and font, shaped once; its glyphs are in visual order and their clusters
/// index the whole text.
/// </summary>
internal sealed record ShapedRun(int Start, int End, byte Level, TextScript Script, FontFace Face, ShapedGlyph[] Glyphs);

/// <summary>The part of a run that falls on one line.</summary>
internal readonly record struct LinePiece(ShapedRun Run, int From, int To)
{
    public ShapedGlyph[] Glyphs()
    {
        var (from, to) = (From, To);
        return Array.FindAll(Run.Glyphs, g => g.Cluster >= from && g.Cluster < to);
    }
}

/// <summary>What rendering needs beyond the engine's layout: each line's pieces in visual order.</summary>
internal sealed record ShapedText(float FontSize, IReadOnlyList<IReadOnlyList<LinePiece>> Lines);
