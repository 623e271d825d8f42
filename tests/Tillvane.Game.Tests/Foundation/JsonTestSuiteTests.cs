/*
 * Runs the JSON reader of OXJsonUtil over the files of the parsing suite, sorted by name prefix:
 * "y_" must be read, "n_" must be refused, and "i_" may go either way but must not throw.
 * JsonTestSuite supplies the file names and their text.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class JsonTestSuiteTests
{
    public static IEnumerable<object[]> Accepted => JsonTestSuite.Cases("y_");

    public static IEnumerable<object[]> Refused => JsonTestSuite.Cases("n_");

    public static IEnumerable<object[]> Either => JsonTestSuite.Cases("i_");

    [JsonTestSuiteTheory]
    [MemberData(nameof(Accepted))]
    public void AcceptsValidDocuments(string file) =>
        Assert.True(OXJsonUtil.TryReadValue(JsonTestSuite.Read(file), out _), file + " was refused");

    [JsonTestSuiteTheory]
    [MemberData(nameof(Refused))]
    public void RefusesInvalidDocumentsWithANullAnswer(string file)
    {
        string text = JsonTestSuite.Read(file);
        Assert.False(OXJsonUtil.TryReadValue(text, out _), file + " was accepted");
        Assert.Null(OXJsonUtil.createOXMapFromString(text));
    }

    [JsonTestSuiteTheory]
    [MemberData(nameof(Either))]
    public void SurvivesTheUndecidedDocuments(string file)
    {
        string text = JsonTestSuite.Read(file);
        // An accepted array or bare value is not written out, because the writer takes only a map.
        if (OXJsonUtil.TryReadValue(text, out OXObject value) && value is OXMap map)
        {
            // Whatever was accepted must also write out.
            Assert.NotNull(OXJsonUtil.getStringFromMap(map));
        }
    }
}
