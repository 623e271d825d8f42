using System.Globalization;
using System.Text;

namespace Tillvane.Engine.UI;

/// <summary>A piece of a rich text: a run of text at a size (a multiple of the base size), or an inline sprite.</summary>
/// <param name="Text">The run's text; empty for a sprite.</param>
/// <param name="SizeScale">The run's font size over the base size.</param>
/// <param name="Sprite">The sprite's name, or null for a text run.</param>
public readonly record struct RichRun(string Text, float SizeScale, string? Sprite = null);

/// <summary>
/// Reads the rich tags the game's texts use: <c>&lt;size=60%&gt;</c> or <c>&lt;size=40&gt;</c> ...
/// <c>&lt;/size&gt;</c>, and <c>&lt;sprite name="coin"&gt;</c>. Anything else that looks like a tag stays text.
/// The answer is one list of runs per line ("\n" starts a line).
/// </summary>
public static class RichText
{
    /// <summary>Splits a rich text into lines of runs; <paramref name="baseSize"/> turns absolute sizes into scales.</summary>
    public static List<List<RichRun>> Parse(string text, float baseSize)
    {
        var lines = new List<List<RichRun>> { new() };
        var sizes = new Stack<float>();
        var scale = 1f;
        var run = new StringBuilder();
        void Flush()
        {
            if (run.Length > 0) lines[^1].Add(new RichRun(run.ToString(), scale));
            run.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                lines.Add(new List<RichRun>());
                continue;
            }

            if (c == '<' && text.IndexOf('>', i) is var close && close > i && TryTag(text.AsSpan(i + 1, close - i - 1), baseSize, out var tag))
            {
                Flush();
                switch (tag.Kind)
                {
                    case TagKind.Size:
                        sizes.Push(scale);
                        scale = tag.Scale;
                        break;
                    case TagKind.EndSize:
                        scale = sizes.Count > 0 ? sizes.Pop() : 1f;
                        break;
                    default:
                        lines[^1].Add(new RichRun("", scale, tag.Sprite));
                        break;
                }

                i = close;
                continue;
            }

            run.Append(c);
        }

        Flush();
        return lines;
    }

    /// <summary>The text with every recognised tag taken out.</summary>
    public static string Strip(string text) =>
        string.Join("\n", Parse(text, 1f).Select(line => string.Concat(line.Select(r => r.Text))));

    private enum TagKind
    {
        Size,
        EndSize,
        Sprite,
    }

    private readonly record struct Tag(TagKind Kind, float Scale = 1f, string? Sprite = null);

    private static bool TryTag(ReadOnlySpan<char> body, float baseSize, out Tag tag)
    {
        tag = default;
        var s = body.Trim();
        if (s.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndSize);
            return true;
        }

        if (s.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(s[5..]);
            var percent = value.EndsWith('%');
            if (percent) value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number <= 0) return false;
            tag = new Tag(TagKind.Size, percent ? number / 100f : number / Math.Max(1e-3f, baseSize));
            return true;
        }

        if (s.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var at = s.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
            if (at < 0) return false;
            var name = Unquote(s[(at + 5)..]);
            var space = name.IndexOf(' ');
            if (space >= 0) name = name[..space];
            if (name.Length == 0) return false;
            tag = new Tag(TagKind.Sprite, Sprite: name.ToString());
            return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length > 0 && value[0] is '"' or '\'')
        {
            var end = value[1..].IndexOf(value[0]);
            return end < 0 ? value[1..] : value.Slice(1, end);
        }

        return value;
    }
}
