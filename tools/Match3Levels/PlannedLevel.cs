using System.Globalization;

namespace Tillvane.Match3Levels;

/// <summary>One line of the plan: the level's number, its theme and the seed its board was drawn from.</summary>
internal sealed record PlannedLevel(int Number, Theme Theme, int Seed, bool Introduces)
{
    /// <summary>Reads the plan's lines ("#" starts a comment); a theme's first line introduces it.</summary>
    public static List<PlannedLevel> Read(IEnumerable<string> lines)
    {
        var levels = new List<PlannedLevel>();
        var seen = new HashSet<string>();
        foreach (var raw in lines)
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                || !int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                throw new FormatException($"\"{raw}\" is not \"level theme seed\".");
            var theme = Theme.All.FirstOrDefault(t => t.Name == parts[1]) ?? throw new FormatException($"\"{parts[1]}\" is no theme.");
            if (levels.Count > 0 && number != levels[^1].Number + 1) throw new FormatException($"level {number} does not follow level {levels[^1].Number}.");
            levels.Add(new PlannedLevel(number, theme, seed, seen.Add(theme.Name) && theme.Intro));
        }

        return levels;
    }
}
