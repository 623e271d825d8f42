/*
 * Checks where the JSON reader and writer report null values: in the log of the running session,
 * never on the console. One test runs inside a session and counts log lines, the other runs
 * without one, and both capture console output, which is shared by the process.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

[Collection(ConsoleCollection.Name)]
public sealed class OXJsonLogTests
{
    private const string Nulls = """{"a":null,"b":[null,1],"c":{"d":null}}""";

    [Fact]
    public void JsonNullsAreLoggedToTheSessionAndNeverToTheConsole()
    {
        using var test = new TestSession();
        var map = new OXMap();
        map.setKeyValue("gone", null);

        string console = ConsoleCollection.Capture(() =>
        {
            OXTree.Read(Nulls);
            OXJsonUtil.getStringFromMap(map);
        });

        // Reading logs one line for each null in the text (a, the first element of b, and c.d),
        // and writing logs its own line for the null under "gone".
        Assert.Equal(3, test.Log.Count(line => line == "NULL NULL NULL"));
        Assert.Equal(1, test.Log.Count(line => line == "NULL LLL LLL"));
        Assert.Equal("", console);
    }

    [Fact]
    public void ReadingAndWritingWithoutASessionWriteNothingToTheConsole()
    {
        var map = new OXMap();
        map.setKeyValue("gone", null);

        string console = ConsoleCollection.Capture(() =>
        {
            // A tool or a benchmark that reads documents runs no session; the flow is cut so none leaks in.
            Task work;
            using (ExecutionContext.SuppressFlow())
            {
                work = Task.Run(() =>
                {
                    Assert.Null(FoundationSession.CurrentOrNull);
                    OXTree.Read(Nulls);
                    OXJsonUtil.getStringFromMap(map);
                });
            }

            // Waiting inside the capture keeps the task's output within it, and GetResult rethrows
            // an assertion that failed in the task.
            work.GetAwaiter().GetResult();
        });

        Assert.Equal("", console);
    }
}
