using System.Globalization;
using System.Text;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// Runs the stops in order, taking one picture at each, even where a stop failed (the picture then shows
/// where the tour got stuck), and writes the report beside the pictures.
/// </summary>
public static class TourRun
{
    /// <summary>The report's file name in the output folder.</summary>
    public const string ReportName = "tour.txt";

    /// <summary>
    /// Runs <paramref name="steps"/> on the driver; <paramref name="capture"/> writes the next frame to a
    /// path and answers null, or why it could not. Answers every stop's outcome.
    /// </summary>
    public static IReadOnlyList<TourOutcome> Run(TourDriver driver, IReadOnlyList<TourStep> steps, string folder, Func<string, string?> capture)
    {
        Directory.CreateDirectory(folder);
        var outcomes = new List<TourOutcome>();
        foreach (var step in steps)
        {
            string? failure;
            try
            {
                failure = step.Visit(driver);
            }
            catch (InvalidOperationException e)
            {
                // A screen the script expected is missing: the stop fails, the tour goes on.
                failure = e.Message;
            }
            catch (OperationCanceledException)
            {
                // The window went away: no more frames, so no more pictures.
                outcomes.AddRange(steps.Skip(outcomes.Count).Select(static s => new TourOutcome(s.Name, null, "the game stopped before this stop")));
                break;
            }

            var path = Path.Combine(folder, step.Name + ".png");
            var captureError = capture(path);
            var outcome = new TourOutcome(step.Name, captureError is null ? path : null, failure ?? captureError);
            outcomes.Add(outcome);
            driver.Say(Line(outcome));
        }

        File.WriteAllText(Path.Combine(folder, ReportName), Report(outcomes, driver.Notes));
        return outcomes;
    }

    /// <summary>The report: one line a stop, then what the player met on the way.</summary>
    public static string Report(IReadOnlyList<TourOutcome> outcomes, IReadOnlyList<string> notes)
    {
        var text = new StringBuilder();
        foreach (var outcome in outcomes) text.AppendLine(Line(outcome));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{outcomes.Count(o => o.Succeeded)} of {outcomes.Count} stops reached"));
        foreach (var note in notes) text.AppendLine("note: " + note);
        return text.ToString();
    }

    private static string Line(TourOutcome o) => o.Succeeded ? $"ok      {o.Name}" : $"FAILED  {o.Name}: {o.Failure}";
}
