/*
 * Appends one JSON line to a file for each analytics event. LogEvent reads the clock and has
 * FormatLine build the whole text in memory before the file is opened, so an error while
 * formatting leaves the file as it was. File errors from the append stop in LogEvent, while other
 * exceptions reach the caller.
 */
using System.Globalization;
using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// Analytics on the desktop: each event is appended as one JSON line to "analytics.jsonl" in the data
/// folder: {"time":"2025-01-01T00:00:00.000Z","event":"level_up","params":{"level":3}}.
/// A failed write is logged once and otherwise ignored; analytics never stops the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly IClock clock;
    private readonly Action<string> log;
    /// <summary>
    /// Set at the first failed write and not reset by a later success, so one instance logs one
    /// failure at most. Later events still try to write.
    /// </summary>
    private bool writeFailed;

    public JsonLinesAnalytics(IDataFolder folder, IClock clock, Action<string>? log = null)
    {
        FilePath = Path.Combine(folder.Path, FileName);
        this.clock = clock;
        this.log = log ?? PlatformLog.Console;
    }

    public string FilePath { get; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = FormatLine(clock.UtcNow, name, parameters ?? []);
        try
        {
            // The line feed is added here because the writer's compact output has none: line
            // breaks inside names or values are escaped, which keeps one event on one line.
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            if (!writeFailed)
            {
                log($"Could not append to {FilePath}: {e.Message}");
            }
            writeFailed = true;
        }
    }

    internal static string FormatLine(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Int:
                        writer.WriteNumber(p.Name, p.IntValue);
                        break;
                    // WriteNumber throws on NaN and the infinities, so this guarded case must
                    // stand before the plain Double case, which takes what the guard turns away.
                    case AnalyticsParameterKind.Double when double.IsFinite(p.DoubleValue):
                        writer.WriteNumber(p.Name, p.DoubleValue);
                        break;
                    case AnalyticsParameterKind.Double:
                        // JSON has no NaN or infinity; keep the value readable rather than drop the event.
                        writer.WriteString(p.Name, p.DoubleValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(p.Name, p.StringValue);
                        break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // Read only after the inner using block has disposed the writer, which flushes it; any
        // earlier, the end of the line could be missing from the buffer.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
