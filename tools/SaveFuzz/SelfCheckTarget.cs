namespace Tillvane.SaveFuzz;

/// <summary>
/// A target that fails on purpose, to check the harness itself: an input holding "THROW" throws, "HANG"
/// never returns, "OVERFLOW" overflows the stack and "CRASH" ends the process; anything else loads.
/// </summary>
internal sealed class SelfCheckTarget : IFuzzTarget
{
    public string Run(string dataFolder)
    {
        string text = string.Concat(Directory.GetFiles(dataFolder).Order(StringComparer.Ordinal).Select(File.ReadAllText));
        if (text.Contains("THROW", StringComparison.Ordinal))
        {
            throw new InvalidCastException("self-check: the input asked for an exception");
        }

        if (text.Contains("HANG", StringComparison.Ordinal))
        {
            while (true)
            {
                Thread.Sleep(100);
            }
        }

        if (text.Contains("OVERFLOW", StringComparison.Ordinal))
        {
            return Deeper(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (text.Contains("CRASH", StringComparison.Ordinal))
        {
            Environment.FailFast("self-check: the input asked for a crash");
        }

        return "loaded";
    }

    private static int Deeper(int depth) => depth == int.MaxValue ? depth : Deeper(depth + 1) + 1;
}
