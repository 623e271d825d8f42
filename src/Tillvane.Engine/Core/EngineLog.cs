namespace Tillvane.Engine;

/// <summary>The engine's log: one line per event; some problems are reported only the first time.</summary>
public sealed class EngineLog
{
    private readonly Action<string> sink;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Writes lines to <paramref name="sink"/>.</summary>
    public EngineLog(Action<string> sink) => this.sink = sink;

    /// <summary>Writes one line.</summary>
    public void Write(string line) => sink(line);

    /// <summary>Writes the line the first time <paramref name="key"/> is seen; answers whether it was written.</summary>
    public bool WriteOnce(string key, string line)
    {
        if (!reported.Add(key)) return false;
        sink(line);
        return true;
    }
}
