using Tillvane.Game.AppShell;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// A saved game whose player record was damaged, started as the game starts: the values come back within
/// the game's ranges and every repair is named, while the record's sound values are kept.
/// </summary>
public sealed class ZRUserRepairTests : IDisposable
{
    // The test economy's level table ends at level 70.
    private const int LastLevel = 70;

    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // The members that replace the sound ones → coins, gems, level, experience after the start, and the repairs.
    public static TheoryData<string, long, long, int, long, string[]> Damaged => new()
    {
        { "", 4321, 55, 7, 120, [] },
        { "\"coins\": \"abc\"", 0, 55, 7, 120, ["coins \"abc\" read as 0"] },
        { "\"level\": {\"n\": 3}", 4321, 55, 1, 120, ["level {…} read as 1"] },
        { "\"coins\": -1", 0, 55, 7, 120, ["coins -1 read as 0"] },
        { "\"level\": -1", 4321, 55, 1, 120, ["level -1 read as 1"] },
        { "\"level\": 0", 4321, 55, 1, 120, ["level 0 read as 1"] },
        { "\"level\": 99999999999", 4321, 55, LastLevel, 120, ["level 99999999999 read as 70"] },
        { "\"level\": 71", 4321, 55, LastLevel, 120, ["level 71 read as 70"] },
        { "\"level\": 70", 4321, 55, LastLevel, 120, [] },
        { "\"level\": 7.0", 4321, 55, 7, 120, [] },
        { "\"level\": 7.5", 4321, 55, 7, 120, ["level 7.5 read as 7"] },
        { "\"level\": true", 4321, 55, 1, 120, ["level true read as 1"] },
        { "\"coins\": 1e308", ZRUser.MaxCoins, 55, 7, 120, ["coins 1E+308 read as 999999999"] },
        { "\"coins\": 9223372036854775807", ZRUser.MaxCoins, 55, 7, 120, ["coins 9223372036854775807 read as 999999999"] },
        { "\"coins\": 999999999", ZRUser.MaxCoins, 55, 7, 120, [] },
        { "\"bucks\": 10000000", 4321, 9_999_999, 7, 120, ["bucks 10000000 read as 9999999"] },
        { "\"bucks\": -3", 4321, 0, 7, 120, ["bucks -3 read as 0"] },
        { "\"bucks\": [1]", 4321, 0, 7, 120, ["bucks […] read as 0"] },
        { "\"xp\": -5", 4321, 55, 7, 0, ["xp -5 read as 0"] },
        { "\"xp\": 1e20", 4321, 55, 7, ZRUser.MaxExperience, ["xp 1E+20 read as 2147483647"] },
        { "\"coins\": -1, \"level\": \"seven\"", 0, 55, 1, 120, ["coins -1 read as 0", "level \"seven\" read as 1"] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedValueIsReadWithinItsRangeAndTheRepairIsNamed(string members, long coins, long gems, int level, long experience, string[] repairs)
    {
        File.WriteAllText(fixture.File1, SavedGame(members));
        var shell = new RecordingLoaderDelegate();

        StartupFixture.ConfiguredLoader().startLoading(shell);

        Assert.Equal("success", shell.Reports[^1]);
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        Assert.Equal((coins, gems, level, experience), (user.getCoins(), user.getBucks(), user.getLevel(), user.getExperience()));
        Assert.Equal(repairs, user.readRepairs);
        Assert.Equal(31, user.getTutorialStep());
    }

    // A record written by the game, with some members replaced or added; the later member of a name stands.
    private static string SavedGame(string members)
    {
        string user = """{"cid": "farmer", "coins": 4321, "bucks": 55, "level": 7, "xp": 120, "tutorial_step": 31""";
        return """{"data": {"user": """ + user + (members.Length > 0 ? ", " + members : "") + "}}}";
    }
}
