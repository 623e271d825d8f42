using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>A stretch of one embedding level: even levels read left to right, odd levels right to left.</summary>
internal readonly record struct BidiRun(int Start, int Length, byte Level)
{
    public int End => Start + Length;

    public bool IsRightToLeft => (Level & 1) == 1;
}

/// <summary>
/// The implicit part of the Unicode bidirectional algorithm for one paragraph (no explicit embeddings):
/// weak types (numbers stay in reading order inside right-to-left text), paired brackets, neutrals and
/// implicit levels, then per line the visual order of the runs.
/// </summary>
internal static partial class BidiParagraph
{
    /// <summary>The embedding level of every UTF-16 unit of a paragraph and the paragraph's own level.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, TextDirection direction, out byte paragraphLevel)
    {
        var types = Classify(text);
        var original = (BidiClass[])types.Clone();
        paragraphLevel = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ => FirstStrongIsRightToLeft(types) ? (byte)1 : (byte)0,
        };
        var edge = (paragraphLevel & 1) == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, edge);
        ResolvePairedBrackets(text, types, edge);
        ResolveNeutrals(types, edge);

        var levels = new byte[text.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var t = types[i];
            levels[i] = (paragraphLevel & 1) == 0
                ? (byte)(paragraphLevel + (t == BidiClass.R ? 1 : t is BidiClass.AN or BidiClass.EN ? 2 : 0))
                : (byte)(paragraphLevel + (t is BidiClass.L or BidiClass.EN or BidiClass.AN ? 1 : 0));
            // Separators and the spaces before them and at the end fall back to the paragraph's level.
            if (original[i] is BidiClass.S or BidiClass.B) levels[i] = paragraphLevel;
        }

        for (var i = text.Length - 1; i >= 0 && original[i] is BidiClass.WS or BidiClass.BN or BidiClass.S; i--) levels[i] = paragraphLevel;
        return levels;
    }

    /// <summary>Maximal runs of one level in logical order.</summary>
    public static List<BidiRun> LevelRuns(ReadOnlySpan<byte> levels, int start, int end)
    {
        var runs = new List<BidiRun>();
        var runStart = start;
        for (var i = start + 1; i <= end; i++)
        {
            if (i < end && levels[i] == levels[runStart]) continue;
            runs.Add(new BidiRun(runStart, i - runStart, levels[runStart]));
            runStart = i;
        }

        return runs;
    }

    /// <summary>Puts runs of one line (logical order) into visual order, left to right.</summary>
    public static void Reorder<T>(List<T> runs, Func<T, byte> level)
    {
        if (runs.Count < 2) return;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var run in runs)
        {
            var l = level(run);
            highest = Math.Max(highest, l);
            if ((l & 1) == 1) lowestOdd = Math.Min(lowestOdd, l);
        }

        for (var l = highest; l >= lowestOdd && l > 0; l--)
        {
            for (var i = 0; i < runs.Count; i++)
            {
                if (level(runs[i]) < l) continue;
                var j = i;
                while (j + 1 < runs.Count && level(runs[j + 1]) >= l) j++;
                runs.Reverse(i, j - i + 1);
                i = j;
            }
        }
    }

    private static BidiClass[] Classify(ReadOnlySpan<char> text)
    {
        var types = new BidiClass[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c) && i > 0) types[i] = types[i - 1];
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) types[i] = BidiClasses.Of(char.ConvertToUtf32(c, text[i + 1]));
            else types[i] = BidiClasses.Of(c);
        }

        return types;
    }

    private static bool FirstStrongIsRightToLeft(BidiClass[] types)
    {
        foreach (var t in types)
        {
            if (t == BidiClass.L) return false;
            if (t is BidiClass.R or BidiClass.AL) return true;
        }

        return false;
    }
}
