/*
 * Checks how a saved game is loaded from two files and what a load leaves behind. The theory
 * stores a key and writes up to two files through the ShellFixture, then calls the loader, which
 * tries the file the key names before the other one. The remaining tests hand documents straight
 * to ShellFixture.Load, to pin the reading order of the sections, the log line of a refused
 * section and the make-up of client ids.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRSavedGameLoadingTests : IDisposable
{
    private const string Game = """{"data": {"user": {"cid": "u", "coins": 777, "level": 4}, "grid_objs": {}}}""";

    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    // Key, file 1, file 2 → the coins of the game that loads (0: the load fails).
    public static TheoryData<int?, string?, string?, long> Pairs => new()
    {
        { 2, Game, "", 777 },
        { 1, Game.Replace("777", "778"), Game, 778 },
        { 1, "{not json", Game, 777 },
        { 2, null, Game, 777 },
        { 1, "{not json", "[1, 2]", 0 },
        { 1, """{"data": {"grid_objs": {}}}""", Game, 777 },
        { 2, Game.Replace("777", "779"), """{"data": {"user": {"cid": "u"}, "train_orders": {"not": "an array"}}}""", 779 },
        { 1, """{"data": {}}""", """{"nothing": 1}""", 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheStartLoadsTheNamedFileElseTheOtherAndNeverBeginsANewGameOverSaves(int? key, string? file1, string? file2, long coins)
    {
        if (key is { } k)
        {
            shell.Store.SetInt(Constants.CURRENT_GAME_STATE, k);
        }

        // Null writes no file, whereas an empty string creates an empty one; the two are different
        // cases for the loader.
        if (file1 is not null)
        {
            File.WriteAllText(shell.File1, file1);
        }

        if (file2 is not null)
        {
            File.WriteAllText(shell.File2, file2);
        }

        bool loaded = ZRSavedGameLoader.loadSavedGame();

        Assert.Equal(coins != 0, loaded);
        if (loaded)
        {
            Assert.Equal(coins, ShellFixture.State.getUser().getCoins());
            // The put data must be the very object held under "data" in the loaded document, not
            // an equal copy.
            Assert.Same(ShellFixture.Image.getPutData(), ShellFixture.Image.getgameStateData().getValueForKey("data"));
        }
        else
        {
            Assert.False(GameSession.Current.Variables.RewardedItemAdEnabled);
            // A failed load must leave file 1 as it was, so that a damaged save is not replaced by
            // a new game. A row that expects failure needs a file 1, since reading a missing file
            // throws.
            Assert.Equal(file1, File.ReadAllText(shell.File1));
        }
    }

    [Fact]
    public void AMinimalDocumentLoadsAndTheSectionsAreReadInTheirOrderUntilOneRefuses()
    {
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u"}}}"""));
        Assert.Equal(3 * ShellFixture.State.getQuestManager().getOrderedKWItems().Count, ShellFixture.State.getQuestManager().getTotalAchievementsCount());

        shell.Test.ClearLog();
        {
            // The animals refuse their section, so the maker queues after them are never read.
            ZRSavedGameLoader.discardGameModel();
            Assert.False(ShellFixture.Load("""
                {"data": {"user": {"cid": "u"}, "npc_visitors": [], "animals": [{}], "orders": [], "barn_items": [],
                          "achievements": [], "silo_items": [], "maker_operations": {}}}
                """));
            Assert.Equal(["animals Not Parsed"], shell.Test.Log);

            shell.Test.ClearLog();
            // Three refusals, one for each depth of the document: no map at all, no "data" in it,
            // no "user" in the data. The log is compared in this order.
            Assert.False(ZRGameState.sharedGameState(true)!.loadGameStateFromServer(null));
            Assert.False(ShellFixture.Load("""{"user": {"cid": "u"}}"""));
            Assert.False(ShellFixture.Load("""{"data": {"barn_items": []}}"""));
            Assert.Equal(["Responce Map Not Parsed", "data Not Parsed", "user Not Parsed"], shell.Test.Log);
        }
    }

    [Fact]
    public void ClientIdsKeepTheCounterAndTheTickApartAndAdvanceTheCounter()
    {
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "77", "obj_max_id": 1}}}"""));
        ZRGameState state = ShellFixture.State;

        // Tick parts 234 and 34 after counters 1 and 12 would both read "77_1234" without a separator.
        DateTime baseTime = new(638_000_000_000_000_000L & ~0xFFFF_FFFFL, DateTimeKind.Utc);
        // The low 32 bits of the base are zero, so the added ticks alone make up the last part of
        // the id.
        shell.Clock.Set(baseTime.AddTicks(234));
        string first = state.getClientId(false);
        state.getUser().setObjectMaxId(12);
        shell.Clock.Set(baseTime.AddTicks(34));
        string second = state.getClientId(false);

        Assert.Equal("77_1_234", first);
        Assert.Equal("77_12_34", second);
        // Taking an id moves the counter on by one, here from 12 to 13, and the next id below
        // starts with that 13.
        Assert.Equal(13, state.getUser().getObjectMaxId());

        // With the top one of 32 bits set, the tick part reads as a signed int: 2147483649 -
        // 4294967296 = -2147483647.
        shell.Clock.Set(baseTime.AddTicks(0x8000_0001L));
        Assert.Equal("77_13_-2147483647", state.getClientId(false));
        Assert.True(state.getUser().getIsUserChanged());
    }
}
