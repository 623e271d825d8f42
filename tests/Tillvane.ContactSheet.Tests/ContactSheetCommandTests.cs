/*
 * Runs ContactSheetCommand in process on a throw-away tree and checks its exit code, its sheets
 * and its list of gaps. xUnit builds a new instance for each test case, so the constructor writes
 * a fresh content and src tree under a root of its own and Dispose removes it. The tests hand that
 * tree over as arguments and pass in StringWriters, so output and errors can be read back without
 * the console. The gaps expected in the first test follow from the fixture files one by one, so
 * the two must be changed together.
 */
namespace Tillvane.ContactSheet.Tests;

/// <summary>The command on a small content folder and code tree of its own: sheets come out and the gaps are listed.</summary>
public sealed class ContactSheetCommandTests : IDisposable
{
    /// <summary>
    /// The text 128 stands in the width, height and viewBox but not in the circle, so replacing it
    /// with 512 enlarges the canvas and leaves the circle as it is.
    /// </summary>
    private const string Icon = """<svg xmlns="http://www.w3.org/2000/svg" width="128" height="128" viewBox="0 0 128 128"><circle cx="64" cy="64" r="50" fill="#e0463a"/></svg>""";

    /// <summary>
    /// Only a path so far; the folder comes into being with the first Write in the constructor.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tillvane-contact-" + Guid.NewGuid().ToString("N"));

    public ContactSheetCommandTests()
    {
        // Bread has its icon, corn bread has none, cookie's file is broken; a cow habitat stands on the farm.
        Write("content/NewDB/Store3/store3cat1prods.json", """
            {"store3cat1prods": [
              {"_id": 1, "_name": "Bread", "_resource_info": "1,1,1,1"},
              {"_id": 2, "_name": "Corn Bread", "_resource_info": "1,1,1,1"},
              {"_id": 3, "_name": "Cookie", "_resource_info": "1,1,1,1"}]}
            """);
        Write("content/NewDB/Store1/store1cat2prods.json", """{"store1cat2prods": [{"_id": 2, "_name": "Cow Pasture", "_resource_info": "1,1,1,1"}]}""");
        Write("content/NewDB/Store2/store2cat4items.json", """{"store2cat4items": [{"_id": 1, "_name": "Level Table", "_resource_info": "1,1,1,1"}]}""");
        // The folders are store, category and _id: Bread is _id 1 in store3cat1, hence 3/1/1. Corn
        // Bread would be 3/1/2, which is left out on purpose.
        Write("content/3/1/1/1_1.svg", Icon);
        Write("content/3/1/3/1_1.svg", "<svg this is not");
        Write("content/1/2/2/1_1.svg", Icon.Replace("128", "512", StringComparison.Ordinal));
        Write("content/UI/Hud/coin.svg", Icon);
        // Coin has its file and Gone has none, so UI/Hud/gone is the one string here that may be
        // reported.
        Write("src/Screen.cs", """
            class Screen
            {
                const string Coin = "UI/Hud/coin";
                const string Gone = "UI/Hud/gone";
                const string Folder = "UI/Shop/";
                const string Numbered = "UI/Shop/tile_";
                static string picture(string name) => name switch { "Common/coin_icon" => Coin, _ => name };
            }
            """);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void WritesASheetPerGroupAndListsEveryGap()
    {
        string sheets = Path.Combine(root, "sheets");
        var output = new StringWriter();

        int code = ContactSheetCommand.Run([sheets, "--content", Path.Combine(root, "content"), "--source", Path.Combine(root, "src")], output, new StringWriter());

        // Gaps do not make the run fail: with three pictures missing or broken the exit code is
        // still 0.
        Assert.Equal(0, code);
        foreach (string group in new[] { "goods", "habitats", "currency" })
        {
            byte[] png = File.ReadAllBytes(Path.Combine(sheets, group + ".png"));
            // The first four bytes of the PNG signature, which an empty or text file would not
            // have.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }

        // The level table has no picture and is not listed: tables are not pictures. A name the screen translates
        // ("Common/coin_icon"), a folder prefix ("UI/Shop/") and a name prefix the code numbers ("UI/Shop/tile_")
        // are not files either.
        string[] missing = File.ReadAllLines(Path.Combine(sheets, ContactSheetCommand.MissingFile));
        // The order counts: both absent pictures come before the unreadable one, whose path is
        // given relative to the content folder.
        Assert.Equal(
        [
            "goods: 3_1_2 Corn Bread: content/3/1/2/1_1.svg",
            "hud: UI/Hud/gone: content/UI/Hud/gone.svg",
            "goods: 3_1_3 Cookie: unreadable 3/1/3/1_1.svg",
        ], missing);
        // The broken cookie file counts as missing too, which makes three.
        Assert.Contains("3 missing pictures", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The lines are, in turn: no sheets folder, one argument too many, an unknown option and an
    /// option without its value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("one two")]
    [InlineData("out --colour red")]
    [InlineData("out --content")]
    public void RefusesArgumentsItCannotUse(string line)
    {
        var errors = new StringWriter();
        // Dropping empty entries turns "" into no arguments at all; otherwise the command would
        // get one empty argument.
        string[] args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, ContactSheetCommand.Run(args, new StringWriter(), errors));
        Assert.Contains("usage:", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void RefusesAContentFolderThatIsNotThere()
    {
        var errors = new StringWriter();

        Assert.Equal(2, ContactSheetCommand.Run([Path.Combine(root, "sheets"), "--content", Path.Combine(root, "nowhere")], new StringWriter(), errors));
        // The content folder has to be checked before the sheets folder is created, so a refused
        // run leaves nothing behind.
        Assert.False(Directory.Exists(Path.Combine(root, "sheets")));
    }

    /// <summary>
    /// Creates the parent folders first, because File.WriteAllText fails when they do not exist.
    /// </summary>
    private void Write(string relative, string text)
    {
        string file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
