using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>What the farm scene starts around its load: the subsystems of its end of load, and the one-time new-crops reward.</summary>
public sealed class FarmLoadEndTests
{
    private const kTutorialStep ThankYou = kTutorialStep.kTutorialThankYouNote;
    private const kTutorialStep DailyLoginNote = kTutorialStep.kTutorialDailyLoginNote;

    // The count of "3_2_19", which has no record.
    private const int NoRecord = Constants.FLAG_COUNT_NON_PRODUCT_ITEM;

    // The weather after the load's end, with the snow switched on: the rain sequence begun, the snow shown, or neither.
    public const string Rain = "rain";
    public const string Snow = "snow";
    public const string Clear = "clear";

    public static TheoryData<kTutorialStep[], int, bool, string[], string> LoadEnds => new()
    {
        // Both notes done: the board, the raccoon (whose check frees the spin of a day-old wheel) and, at the tenth session of fifteen, the rain with the rate pop-up.
        { [ThankYou, DailyLoginNote], 10, false, ["board at 55,20", "rate pop-up"], Rain },
        { [ThankYou, DailyLoginNote], 25, true, ["board at 55,20", "rate pop-up"], Rain },
        { [ThankYou, DailyLoginNote], 11, true, ["board at 55,20"], Snow },

        // The thank-you note alone brings the board at home and the weather; the daily-login note alone only the board.
        { [ThankYou], 0, true, ["board at 55,20"], Snow },
        { [DailyLoginNote], 10, true, ["board at 55,20"], Clear },

        // Early in the tutorial: neither board nor weather nor raccoon (the language list of the first start is the settings tests' own).
        { [], 10, false, [], Clear },
    };

    [Theory]
    [MemberData(nameof(LoadEnds))]
    public void TheEndOfTheLoadStartsEachSubsystemInOrderAsTheTutorialAndTheSessionCountAllow(kTutorialStep[] done, int sessions, bool languageChosen, string[] afterOpening, string weather)
    {
        using var scene = new FarmSceneFixture(startup =>
        {
            GameSession.Current.Platform.Notifications.Schedule(new ScheduledNotification(77, "left", "from the last visit", startup.Clock.UtcNow));
            GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved = true;
            startup.Resources.Replace("SampleGameState", new TestTutorial { IsDone = step => done.Contains(step) }.Template());
            startup.Store.SetInt(Constants.USER_SESSIONS, sessions);
            startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, languageChosen ? 1 : 0);
            startup.Store.SetInt(Game.AppShell.Settings.SettingsKeys.SnowValue, 1);
        });

        Assert.False(scene.Controller.loadingScreen?.ActiveSelf ?? false);

        // Past the half-second routines and the rate dialog's four seconds.
        scene.Headless.RunSeconds(4.1);

        // The free-gem board is the real one: it stands on its cell when the load's end placed it.
        var board = GameSession.Current.Services.Board!;
        bool ratePopUp = ZRGameStatePopUps.current.popUpStack.getHead() is { } top && top == GameSession.Current.Rating.RateUsPopUp;
        string[] started = [.. board.Visual!.ActiveSelf ? ["board at 55,20"] : Array.Empty<string>(), .. ratePopUp ? ["rate pop-up"] : Array.Empty<string>()];
        Assert.Equal<string>(afterOpening, started);
        if (board.Visual.ActiveSelf)
        {
            Assert.Equal(ZRSettings.GetPositionAtGridPoint(ZRMainController.EarnCurrencyBoardCell), board.Node.Position);
        }

        Game.Engagement.Weather.ZRWeatherManager manager = GameSession.Current.Weather.Manager!;
        string shown = manager.CurrentWeather == Game.Engagement.Weather.WeatherStates.LightRain ? Rain : manager.Snow!.ActiveSelf ? Snow : Clear;
        Assert.Equal(weather, shown);

        // The rating dialogue waits for its own level; a new player is below it.
        Assert.False(GameSession.Current.Rating.RateUsDialog!.isShown);

        // The scene's start cancels what the last visit scheduled; the raccoon is checked with the thank-you note done at home.
        Assert.Empty(GameSession.Current.Platform.Notifications.Scheduled);
        Assert.Equal(!done.Contains(ThankYou), GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved);
    }

    // Only a start with the remote switch on and no tutorial running counts as an opening; the second of
    // every four shows the promotion two seconds after the first frame.
    [Theory]
    [InlineData(true, false, 2, true, 3)]
    [InlineData(true, false, 3, false, 4)]
    [InlineData(true, true, 2, false, 2)]
    [InlineData(false, false, 2, false, 2)]
    public void TheCrossPromotionCountsItsOpeningsAndShowsOnTheDueOne(bool switchOn, bool tutorialActive, int opened, bool shown, int openedAfter)
    {
        using var scene = new Settings.SettingsSceneFixture(startup =>
        {
            startup.Resources.Replace("SampleGameState", new TestTutorial { Active = tutorialActive }.Template());
            GameSession.Current.Variables.shouldShowOrchardineAd = switchOn;
            startup.Store.SetInt(ZRMainController.CrossPromotionOpenedKey, opened);
        });

        scene.Headless.RunSeconds(2.1);

        Assert.Equal(shown, ZRGameStatePopUps.current.popUpStack.getHead() is Game.Services.Billboards.ZROrchardineAd);
        Assert.Equal(openedAfter, scene.Startup.Store.GetInt(ZRMainController.CrossPromotionOpenedKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNewCropsRewardGivesThreeOfEachCropTheLevelAllowsOncePerInstallationEvenWhenTheGameClosesDuringItsWait(bool closedDuringWait)
    {
        using var startup = new StartupFixture();
        startup.Resources.Replace("NewDB/Store3/store3cat2prods", CropsWithNewOnes());
        HeadlessHost headless = StartFarm();

        // The key is written at the scene's start, before anything is given.
        Assert.Equal(1, startup.Store.GetInt(ZRMainController.NewCropsRewardedKey));
        Assert.Equal([0, 0, 0, 0, NoRecord], NewCropCounts());
        if (closedDuringWait)
        {
            headless = Restart(startup, headless);
        }

        headless.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        headless.RunSeconds(3);
        int[] expected = closedDuringWait ? [0, 0, 0, 0, NoRecord] : [3, 3, 0, 3, NoRecord];
        Assert.Equal(expected, NewCropCounts());

        // The next start reads the reward from the save and gives nothing more.
        headless = Restart(startup, headless);
        headless.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load again");
        headless.RunSeconds(2);
        Assert.Equal(expected, NewCropCounts());
        headless.Host.Shutdown();
    }

    // "3_2_15" to "3_2_18" added to the shipped crops, unlocked at levels 0, 1 (the new player's), 2 and 1;
    // "3_2_19" stays without a record.
    private static string CropsWithNewOnes()
    {
        JsonObject document = JsonNode.Parse(File.ReadAllText(Path.Combine(TestEconomyResources.Folder, "NewDB", "Store3", "store3cat2prods.json")))!.AsObject();
        JsonArray crops = document["store3cat2"]!.AsArray();
        JsonNode wheat = crops[0]!;
        int[] levels = [0, 1, 2, 1];
        for (int i = 0; i < levels.Length; i++)
        {
            JsonNode crop = wheat.DeepClone();
            crop["_id"] = ZRMainController.NewCropsFirst + i;
            crop["_name"] = "New crop " + i;
            crop["_visible_from_level"] = levels[i];
            crops.Add(crop);
        }

        return document.ToJsonString();
    }

    private static int[] NewCropCounts() =>
        [.. Enumerable.Range(ZRMainController.NewCropsFirst, ZRMainController.NewCropsLast - ZRMainController.NewCropsFirst + 1)
            .Select(number => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_" + number))];

    private static HeadlessHost StartFarm() => FarmSceneFixture.BeginFarmScene();

    private static HeadlessHost Restart(StartupFixture startup, HeadlessHost headless)
    {
        headless.Host.Shutdown();
        startup.Test.Restart();
        return StartFarm();
    }
}
