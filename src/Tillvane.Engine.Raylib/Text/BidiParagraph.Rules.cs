/*
 * Settles the type of each UTF-16 unit of a paragraph by rewriting one array in place, in three
 * steps that ResolveLevels calls in order: weak types, bracket pairs, neutrals. The order matters:
 * the later steps count digits as right-to-left, which fits only once ResolveWeak has turned the
 * digits of Latin text into L. The edge argument is the paragraph's own direction, L or R, and
 * stands in for a neighbour missing at either end. Afterwards only L, R, EN and AN remain for the
 * level computation.
 */
namespace Tillvane.Engine.Raylib.Text;

internal static partial class BidiParagraph
{
    // Opening brackets and their partners; a pair takes one direction so both halves mirror together.
    private const string Openers = "([{\u2045\u207D\u208D\u2308\u230A\u2329\u2768\u276A\u276C\u276E\u2770\u2772\u2774\u27E6\u27E8\u27EA\u2983\u2985\u3008\u300A\u300C\u300E\u3010\u3014\u3016\u3018\u301A\uFF08\uFF3B\uFF5B\uFF5F\uFF62";
    /// <summary>
    /// Matched to Openers by position: the closer at index n belongs to the opener at index n, so
    /// additions must go into both strings at the same place.
    /// </summary>
    private const string Closers = ")]}\u2046\u207E\u208E\u2309\u230B\u232A\u2769\u276B\u276D\u276F\u2771\u2773\u2775\u27E7\u27E9\u27EB\u2984\u2986\u3009\u300B\u300D\u300F\u3011\u3015\u3017\u3019\u301B\uFF09\uFF3D\uFF5D\uFF60\uFF63";
    /// <summary>
    /// Limits how many brackets may be open at once, not how many pairs a paragraph may hold.
    /// </summary>
    private const int MaxBracketDepth = 63;

    private static void ResolveWeak(BidiClass[] t, BidiClass edge)
    {
        var n = t.Length;
        // Marks and ignorable format characters take the type of what they follow.
        for (var i = 0; i < n; i++)
        {
            // Scanning forwards lets a row of marks copy one type along. A mark after an Arabic
            // letter becomes AL, so the digit rule below still sees Arabic context.
            if (t[i] is BidiClass.NSM or BidiClass.BN) t[i] = i == 0 ? edge : t[i - 1];
        }

        // European digits after Arabic letters are Arabic numbers; then Arabic letters are plain right-to-left.
        var lastStrong = edge;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }

        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;
        }

        // A single separator between two numbers of one kind joins them: 1.5, 1,000, 12/3.
        for (var i = 1; i + 1 < n; i++)
        {
            // ES joins European digits only. In 1-2 after an Arabic letter the digits are already
            // AN, so the hyphen stays ES and becomes neutral below.
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }

        // Currency and percent signs beside European digits belong to the number.
        for (var i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            var end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            // One digit at either end claims the whole run: both signs of 5%% become EN, as does
            // the sign of $5.
            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN))
            {
                for (var k = i; k < end; k++) t[k] = BidiClass.EN;
            }

            i = end - 1;
        }

        // Separators and signs that joined no number are plain neutrals from here on.
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;
        }

        // Second scan, now that AL has become R: digits after Latin text, or opening a
        // left-to-right paragraph, become L; digits after Hebrew stay EN and get a level above the
        // surrounding text.
        lastStrong = edge;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    private static void ResolvePairedBrackets(ReadOnlySpan<char> text, BidiClass[] t, BidiClass edge)
    {
        var pairs = FindBracketPairs(text, t);
        // Pairs arrive by opening position, so the direction written for an outer pair is already
        // visible to PrecedingStrong when an inner pair is resolved.
        foreach (var (open, close) in pairs)
        {
            var opposite = edge == BidiClass.L ? BidiClass.R : BidiClass.L;
            var sawEmbedding = false;
            var sawOpposite = false;
            for (var i = open + 1; i < close; i++)
            {
                var d = StrongDirection(t[i]);
                if (d == edge) sawEmbedding = true;
                else if (d == opposite) sawOpposite = true;
            }

            BidiClass resolved;
            // Content in the paragraph's direction decides at once. Otherwise the text before the
            // pair decides: with edge R, the brackets of "abc (def)" become L, but after a Hebrew
            // word they become R. A pair with nothing strong inside stays ON for ResolveNeutrals.
            if (sawEmbedding) resolved = edge;
            else if (!sawOpposite) continue;
            else resolved = PrecedingStrong(t, open, edge) == opposite ? opposite : edge;
            t[open] = resolved;
            t[close] = resolved;
        }
    }

    private static List<(int Open, int Close)> FindBracketPairs(ReadOnlySpan<char> text, BidiClass[] t)
    {
        var pairs = new List<(int, int)>();
        var stack = new List<(char Closer, int Index)>();
        for (var i = 0; i < text.Length; i++)
        {
            if (t[i] != BidiClass.ON) continue;
            var opener = Openers.IndexOf(text[i]);
            if (opener >= 0)
            {
                // A 64th bracket open at once ends the search; pairs found so far are kept.
                if (stack.Count == MaxBracketDepth) break;
                stack.Add((Closers[opener], i));
                continue;
            }

            if (Closers.IndexOf(text[i]) < 0) continue;
            // Searches from the innermost opener outwards and drops openers left unclosed inside
            // the match: "([)]" yields only the round pair, and the last bracket finds no partner.
            for (var k = stack.Count - 1; k >= 0; k--)
            {
                if (stack[k].Closer != text[i]) continue;
                pairs.Add((stack[k].Index, i));
                stack.RemoveRange(k, stack.Count - k);
                break;
            }
        }

        // Pairs were added as they closed, inner before outer; the caller needs them by opening
        // position.
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    private static void ResolveNeutrals(BidiClass[] t, BidiClass edge)
    {
        var n = t.Length;
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(t[i])) continue;
            var end = i;
            while (end < n && IsNeutral(t[end])) end++;
            // The neighbours of a whole neutral run are never neutral, so each side is L or R.
            // With edge L, a space between two Hebrew words becomes R, and one between a Latin and
            // a Hebrew word becomes L.
            var before = i == 0 ? edge : StrongDirection(t[i - 1]);
            var after = end == n ? edge : StrongDirection(t[end]);
            var resolved = before == after ? before : edge;
            for (var k = i; k < end; k++) t[k] = resolved;
            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.ON or BidiClass.WS or BidiClass.S or BidiClass.B;

    // For neutrals, numbers count as right-to-left.
    private static BidiClass StrongDirection(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    /// <summary>
    /// Skips neutrals, including brackets still unresolved.
    /// </summary>
    private static BidiClass PrecedingStrong(BidiClass[] t, int index, BidiClass edge)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            var d = StrongDirection(t[i]);
            if (d != BidiClass.ON) return d;
        }

        return edge;
    }
}
