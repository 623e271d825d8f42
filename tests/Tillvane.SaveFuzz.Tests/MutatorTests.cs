/*
 * Checks the Mutator on small seed folders built in memory. The tests call Next repeatedly and
 * look at three things: that seeds which are not JSON do not stop it, that the same random seed
 * repeats the same sequence, and that a fair share of the damaged saves still parse. Folder builds
 * the seeds, and Describe flattens an input to one string so that whole sequences can be compared.
 */
using System.Text;

namespace Tillvane.SaveFuzz.Tests;

public sealed class MutatorTests
{
    private static DataFolderCase Folder(string name, params (string File, string Text)[] files) =>
        new(name, files.ToDictionary(f => f.File, f => Encoding.UTF8.GetBytes(f.Text)));

    /// <summary>
    /// Each call builds fresh objects, which lets a test compare used seeds with untouched ones.
    /// </summary>
    private static List<DataFolderCase> Seeds() =>
    [
        Folder("small", ("SampleGameState.txt", """{"data": {"user": {"coins": 4321, "level": 7, "cid": "farmer"}}}"""), ("settings.json", """{"values": {"CurrentGameState": {"int": 1}}}""")),
        Folder("list", ("SampleGameStateBackup.txt", "[1, [2, {\"a\": [true, null]}], \"x\"]")),
    ];

    // Seeds that hold no JSON to speak of: every mutation must still make an input of them.
    public static TheoryData<string, string> OddFiles => new()
    {
        { "empty", "" },
        { "one byte", "{" },
        { "no tokens", "  \n\t " },
        { "only a key", "\"k\":" },
        { "unclosed", "{\"a\": [1, {\"b\": \"c" },
        { "binary", "\u0000\u00ff\u0001" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void EveryMutationCopesWithSeedsThatAreNotJson(string name, string text)
    {
        var mutator = new Mutator([Folder(name, ("SampleGameState.txt", text))], seed: 3);

        for (int i = 0; i < 2000; i++)
        {
            DataFolderCase input = mutator.Next();
            Assert.StartsWith(name + ": ", input.Name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheSameSeedMakesTheSameInputsSoARunCanBeRepeated()
    {
        List<DataFolderCase> seeds = Seeds();
        Mutator first = new(seeds, seed: 42), again = new(seeds, seed: 42), other = new(seeds, seed: 43);

        // Collected into an array because each Next moves the mutator on; a lazy query read twice
        // would give different inputs.
        string[] made = [.. Enumerable.Range(0, 200).Select(_ => Describe(first.Next()))];

        Assert.Equal(made, Enumerable.Range(0, 200).Select(_ => Describe(again.Next())));
        Assert.NotEqual(made, Enumerable.Range(0, 200).Select(_ => Describe(other.Next())));
        // The seeds themselves are never changed by what is made of them.
        Assert.Equal(Describe(Seeds()[0]), Describe(seeds[0]));
    }

    [Fact]
    public void ManyInputsStillParseAsJsonSoTheDamageReachesTheReadersBehindIt()
    {
        var mutator = new Mutator(Seeds(), seed: 5);
        int parsed = 0, tried = 0;
        for (int i = 0; i < 500; i++)
        {
            byte[]? save = mutator.Next().Get("SampleGameState.txt");
            // An input may lack this file, as the "list" seed does; it then counts as neither
            // tried nor parsed.
            if (save is null)
            {
                continue;
            }

            tried++;
            try
            {
                // The parser's default depth limit is 64; the higher one keeps deeply nested but
                // valid JSON from counting as broken.
                using var document = System.Text.Json.JsonDocument.Parse(save, new System.Text.Json.JsonDocumentOptions { MaxDepth = 256 });
                parsed++;
            }
            catch (System.Text.Json.JsonException)
            {
                // Damage to the text itself is wanted too, only not all of it.
            }
        }

        // With 250 tried, between 62 and 225 must parse: at least a quarter survives and at least
        // a tenth is broken.
        Assert.InRange(parsed, tried / 4, tried - (tried / 10));
    }

    /// <summary>
    /// Base64 makes the comparison exact to the byte, even for text that is not printable.
    /// </summary>
    private static string Describe(DataFolderCase input) =>
        input.Name + "|" + string.Join("|", input.FileNames.Select(f => f + "=" + Convert.ToBase64String(input.Get(f)!)));
}
