namespace Tillvane.ContactSheet;

/// <summary>The command: reads its arguments, collects the pictures, paints the sheets and writes the missing list.</summary>
internal static class ContactSheetCommand
{
    /// <summary>The file beside the sheets that lists every named picture with no file, one a line.</summary>
    public const string MissingFile = "missing.txt";

    /// <summary>Runs the command; 0 when the sheets were written (missing pictures do not fail it), 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (!TryParse(args, out string outDir, out string? content, out string? source, out string? problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine("usage: ContactSheet OUTDIR [--content DIR] [--source DIR]");
            return 2;
        }

        string? root = FindRepository(Directory.GetCurrentDirectory()) ?? FindRepository(AppContext.BaseDirectory);
        content ??= root is null ? null : Path.Combine(root, "content");
        source ??= root is null ? null : Path.Combine(root, "src");
        if (content is null || !Directory.Exists(content))
        {
            errors.WriteLine("no content folder found; give one with --content DIR");
            return 2;
        }

        Directory.CreateDirectory(outDir);
        List<SheetEntry> entries = PictureInventory.Collect(content, source is not null && Directory.Exists(source) ? source : null);
        var painter = new SheetPainter(content);
        var unreadable = new List<SheetEntry>();
        foreach (IGrouping<string, SheetEntry> group in entries.GroupBy(e => e.Group))
        {
            string file = Path.Combine(outDir, group.Key + ".png");
            unreadable.AddRange(painter.Paint(group.Key, group.ToList(), file));
            output.WriteLine($"{file}: {group.Count()} pictures");
        }

        // A file the decoder cannot read shows the game's placeholder, so it is as missing as an absent one.
        List<string> missing = entries.Where(e => e.FileIn(content) is null).Select(e => $"{e.Group}: {e.Key}: content/{e.Path}.svg")
            .Concat(unreadable.Select(e => $"{e.Group}: {e.Key}: unreadable {Path.GetRelativePath(content, e.FileIn(content)!)}"))
            .ToList();
        File.WriteAllLines(Path.Combine(outDir, MissingFile), missing);
        output.WriteLine(missing.Count == 0 ? "no missing pictures" : $"{missing.Count} missing pictures:");
        foreach (string line in missing) output.WriteLine("  " + line);
        return 0;
    }

    private static bool TryParse(string[] args, out string outDir, out string? content, out string? source, out string? problem)
    {
        (outDir, content, source, problem) = ("", null, null, null);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--source" when i + 1 < args.Length:
                    source = args[++i];
                    break;
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    problem = $"unknown or incomplete option {option}";
                    return false;
                default:
                    if (outDir.Length > 0)
                    {
                        problem = $"only one output folder, not also {args[i]}";
                        return false;
                    }

                    outDir = args[i];
                    break;
            }
        }

        problem = outDir.Length == 0 ? "name the output folder" : null;
        return problem is null;
    }

    // The repository is the nearest folder up with the solution file in it.
    private static string? FindRepository(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tillvane.slnx"))) return folder.FullName;
        }

        return null;
    }
}
