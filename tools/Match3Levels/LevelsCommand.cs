/*
 * Turns a text plan into numbered XML level documents. Run checks both paths and parses the whole
 * plan before it opens the match-three root, so a malformed plan ends with code 2 before any level
 * is written. The root lends its content to LevelBuilder for the length of the loop and is
 * destroyed even when a build or a write throws. Option supplies the two paths, whose defaults are
 * relative and so depend on the current directory.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Match3Levels;

/// <summary>The command line: reads the plan and writes one level document for each of its lines.</summary>
internal static class LevelsCommand
{
    public const string Usage =
        "usage: Match3Levels [--plan FILE] [--out DIR]\n" +
        "  writes Level_NNN.xml into DIR (default content/Match3/Levels) for every line \"level theme seed\" of the\n" +
        "  plan (default tools/Match3Levels/levels.plan). Exit code 0 when written, 2 on bad options or a bad plan.";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return 0;
        }

        var plan = Option(args, "--plan") ?? Path.Combine("tools", "Match3Levels", "levels.plan");
        var folder = Option(args, "--out") ?? Path.Combine("content", "Match3", "Levels");
        // The output folder has to exist already; it is not created here.
        if (!File.Exists(plan) || !Directory.Exists(folder))
        {
            errors.WriteLine($"no plan at {plan} or no folder at {folder}");
            errors.WriteLine(Usage);
            return 2;
        }

        List<PlannedLevel> levels;
        try
        {
            levels = PlannedLevel.Read(File.ReadAllLines(plan));
        }
        catch (FormatException e)
        {
            errors.WriteLine($"{plan}: {e.Message}");
            return 2;
        }

        // The kit's own templates name the rules, goals and extensions the documents are written with.
        var host = new HeadlessHost();
        var root = MatchThreeRoot.Open(host.Host, new SeededRandom(1), new NoMatchThreeMeta(), new InMemoryKeyValueStore(), null, MetaTemplates.Register);
        try
        {
            var builder = new LevelBuilder(root.content);
            var settings = new XmlWriterSettings { Encoding = new System.Text.UTF8Encoding(false), OmitXmlDeclaration = true, Indent = true, IndentChars = "  " };
            foreach (var level in levels)
            {
                // Pads to at least three digits: 7 gives Level_007.xml, 1234 gives Level_1234.xml.
                var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"Level_{level.Number:000}.xml"));
                // The inner scope closes the file before the append below opens it again. Creating
                // the writer replaces an earlier file, so repeated runs don't pile up newlines.
                using (var writer = XmlWriter.Create(path, settings))
                {
                    builder.Build(level).Serialize("level").Save(writer);
                }

                File.AppendAllText(path, "\n");
            }
        }
        finally
        {
            root.Destroy();
        }

        output.WriteLine($"wrote {levels.Count} levels to {folder}");
        return 0;
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name; null when the name is absent or
    /// comes last, which makes Run use its default.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
