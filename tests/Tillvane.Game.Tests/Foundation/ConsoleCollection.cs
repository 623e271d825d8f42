namespace Tillvane.Game.Tests.Foundation;

/// <summary>
/// Tests that take the process's standard output and error for a moment; they run alone, after the
/// parallel tests, so no other test's lines are caught or lost.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";

    /// <summary>Everything written to standard output and error while <paramref name="action"/> runs.</summary>
    internal static string Capture(Action action)
    {
        TextWriter output = Console.Out;
        TextWriter error = Console.Error;
        using var caught = new StringWriter();
        Console.SetOut(caught);
        Console.SetError(caught);
        try
        {
            action();
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }

        return caught.ToString();
    }
}
