namespace Tillvane.Desktop.Tests;

/// <summary>
/// Tests that take the process's standard output and error for a moment; they run alone, after the
/// parallel tests, so no other test's lines are caught or lost.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";

    /// <summary>What <paramref name="action"/> answers and writes to standard output and to standard error.</summary>
    internal static (T Result, string Output, string Errors) Capture<T>(Func<T> action)
    {
        TextWriter output = Console.Out;
        TextWriter error = Console.Error;
        using var caughtOutput = new StringWriter();
        using var caughtErrors = new StringWriter();
        Console.SetOut(caughtOutput);
        Console.SetError(caughtErrors);
        try
        {
            var result = action();
            return (result, caughtOutput.ToString(), caughtErrors.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }
}
