/*
 * Sets up the quest tests: it puts a hand-written quest table into the test catalogue, loads the
 * catalogue and starts the quest manager for a player without saved progress. The static helpers
 * reach the live game state through the shared session, so tests can import them and write short
 * steps such as a harvest or a claim. One fixture must exist before any helper is used, and it
 * must be disposed before the next is made. A recording banner stands in for the pop-up and keeps
 * the names announced.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.Quests;

/// <summary>
/// A small quest catalogue over a player of level 5: an untimed generic harvest quest (10/20/30), a
/// specific one for potatoes listed first, a timed sowing quest (3/6/9 in 10 minutes), one that unlocks at
/// level 20, and two that are never listed (a timed one lacking its third timer, one for a later version).
/// </summary>
internal sealed class QuestFixture : IDisposable
{
    /// <summary>
    /// Keys are store, category and _id joined by underscores, so these must follow the _id values
    /// in the table below: 2_3_1 is the entry with _id 1.
    /// </summary>
    public const string Harvest = "2_3_1";
    public const string Potatoes = "2_3_2";
    public const string TimedSowing = "2_3_3";
    public const string TrainPoints = "2_3_4";
    public const string Potato = "3_2_7";
    public const string RewardDecoration = "1_1_1";

    private readonly CatalogueTestEnvironment environment;

    public QuestFixture()
    {
        // The quest table is replaced before the environment is built from these resources.
        FixtureResources resources = FixtureCatalogue.Create();
        // Per-stage fields list stage and value pairs: "1,10|2,20|3,30" asks for 10, 20 and 30,
        // and "1,2,50" pays 50 coins for stage 1. Timers are in minutes. Many expected values in
        // the tests come from these numbers, so changing one changes those tests.
        resources["NewDB/Store2/store2cat3items"] = """
            {"store2cat3":[
              {"_id":1,"_name":"Harvester","type":2,"sub_type":1,"item_key":"3_2_1","count":"1,10|2,20|3,30","reward_xp":"1,5|2,10|3,15",
               "reward_currency":"1,2,50|2,2,100|3,1,3","reward_items":"3,1_1_1","sorting_order":2,"unlock_level":1,"min_version":1,"max_version":0,
               "description":"Harvest _ crops","hint_description":"Harvest crops"},
              {"_id":2,"_name":"Potato Digger","type":2,"sub_type":2,"item_key":"3_2_7","count":"1,2|2,4|3,6","reward_xp":"1,1|2,1|3,1",
               "reward_currency":"1,2,1|2,2,1|3,2,1","sorting_order":1,"unlock_level":1,"min_version":1,"max_version":0,"description":"Dig _ potatoes"},
              {"_id":3,"_name":"Quick Sower","type":1,"sub_type":1,"item_key":"3_2_1","count":"1,3|2,6|3,9","stage_timer":"1,10|2,10|3,10",
               "reward_xp":"1,1|2,1|3,1","sorting_order":3,"unlock_level":1,"min_version":1,"max_version":0,"description":"Sow _ in - minutes"},
              {"_id":4,"_name":"Rail Star","type":21,"sub_type":1,"item_key":"0_0_0","count":"1,5|2,10|3,15","sorting_order":4,"unlock_level":20,"min_version":1,"max_version":0},
              {"_id":5,"_name":"Half Timed","type":2,"sub_type":1,"item_key":"3_2_1","count":"1,5|2,10|3,15","stage_timer":"1,10|2,10","sorting_order":0,"unlock_level":1,"min_version":1,"max_version":0},
              {"_id":6,"_name":"Next Version","type":2,"sub_type":1,"item_key":"3_2_1","count":"1,5|2,10|3,15","sorting_order":0,"unlock_level":1,"min_version":2,"max_version":0}]}
            """;
        environment = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);
        // Set before the quests load, because the level at that moment decides which quests count;
        // at 5 the train quest stays locked.
        State.getUser().setLevel(5);
        // Null means no saved achievements, so the quests start without models.
        Assert.True(Manager.loadFromServer(null));
        GameSession.Current.Quests.Banner = Banner;
    }

    /// <summary>
    /// Looked up on each use, so after the game model is discarded the tests see its replacement.
    /// </summary>
    public static ZRGameState State => ZRGameState.sharedGameState(true)!;

    public static ZRQuestManager Manager => State.getQuestManager();

    public RecordingBanner Banner { get; } = new();

    /// <summary>
    /// Timed quests move on only when a test advances this clock.
    /// </summary>
    public Game.Platform.ManualClock Clock => environment.Test.Clock;

    /// <summary>
    /// For quests that already have progress. One without any has no model, and its test must ask
    /// the manager and expect null.
    /// </summary>
    public static ZRQuestModel Model(string key) => Manager.getModelForKey(key)!;

    public static void Report(zr_kQuestAction action, string key, int count = 1) => Manager.performQuestAction(action, key, count);

    /// <summary>
    /// The default crop counts for the generic harvest quest but not for the potato one.
    /// </summary>
    public static void Harvested(int count = 1, string key = "3_2_1") => Report(zr_kQuestAction.zr_kQuestActionCropHarvest, key, count);

    public static void Sowed(int count = 1) => Report(zr_kQuestAction.zr_kQuestActionCropSeed, "3_2_1", count);

    /// <summary>
    /// Claims the current stage; a quest with a further stage then moves on to it.
    /// </summary>
    public static void Claim(string key) => Manager.claimRewardsOfQuest(Model(key), System.Numerics.Vector2.Zero);

    /// <summary>A saved "achievements" array of these records, as the saved document holds it.</summary>
    public static OXArray Saved(params string[] records) =>
        OXJsonUtil.createOXArrayFromString("[" + string.Join(",", records) + "]")!;

    public void Dispose() => environment.Dispose();

    /// <summary>The banner's announcements, in order.</summary>
    internal sealed class RecordingBanner : IAchievementBanner
    {
        public List<string> Shown { get; } = [];

        public void ShowAchievementCompletePopUp(string questName) => Shown.Add(questName);
    }
}
