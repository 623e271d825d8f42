using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game;

/// <summary>
/// One game: the platform services, the clock, the catalogue, the game state and every subsystem's
/// managers and registered screens. The start-up makes one and every test fixture makes its own; making a
/// new session is how a game starts from nothing. The accessors the game's classes are reached by
/// (<c>ZRGameState.sharedGameState</c>, <c>ZRBarnManager.sharedBarnManager</c>, ...) answer from the
/// current session.
/// </summary>
public sealed class GameSession : FoundationSession
{
    private Engagement.Notifications.ZRNotificationManager? notifications;
    private Engagement.DailyWheel.DailyWheelSession? dailyWheel;

    private GameSession(PlatformServices platform, GameLog? log)
        : base(platform, log)
    {
        Shop = new Shop.ShopSession(platform);
        Match3Meta = new Match3.Meta.Match3MetaSession(platform, Log);
        Services = new Services.ServicesSession(this);
    }

    /// <summary>The current game session.</summary>
    public static new GameSession Current =>
        FoundationSession.Current as GameSession
        ?? throw new InvalidOperationException("The current session is a foundation session alone; the game's parts need a game session.");

    /// <summary>The shell's part: the game model, the saved-state image, the saver, levels, the heads-up display and the pop-ups.</summary>
    public AppShellSession Shell { get; } = new();

    /// <summary>The farm world's part: the grids, the farm, the touch layer, the shop and the object windows.</summary>
    public FarmWorldSession Farm { get; } = new();

    /// <summary>Production's part: the barn and silo, the operation icons and the storage screens.</summary>
    public ProductionSession Production { get; } = new();

    /// <summary>Transport's part: the delivery truck and the orders pop-up.</summary>
    public TransportSession Transport { get; } = new();

    /// <summary>The reward flights' part: the farm scene's flight handler and the flights still on their way.</summary>
    public RewardFlightsSession Flights { get; } = new();

    /// <summary>The level-up pop-up's part: the farm scene's pop-up.</summary>
    public Engagement.LevelUp.LevelUpSession LevelUp { get; } = new();

    /// <summary>The quests' screens of the running farm scene.</summary>
    public Engagement.Quests.QuestScreensSession Quests { get; } = new();

    /// <summary>The local reminders put on the device when the player leaves; made on first use, which registers their channel.</summary>
    public Engagement.Notifications.ZRNotificationManager Notifications => notifications ??= new(Platform);

    /// <summary>The daily wheel's part: its state, the farm scene's wheel and its raccoon.</summary>
    public Engagement.DailyWheel.DailyWheelSession DailyWheel => dailyWheel ??= new(Platform.KeyValueStore);

    /// <summary>The rating's part: the store review, the rating dialogue and the rate pop-up.</summary>
    public Services.RatingSession Rating { get; } = new();

    /// <summary>The shop's part: the purchase controller.</summary>
    public Shop.ShopSession Shop { get; }
    /// <summary>The mini-game's farm side: its cooldown, level counter and season rewards.</summary>
    public Match3.Meta.Match3MetaSession Match3Meta { get; }

    /// <summary>The weather, the birds and the butterflies of the running farm scene.</summary>
    public Engagement.Weather.WeatherSession Weather { get; } = new();

    /// <summary>The billboards of the running farm scene.</summary>
    public Services.Billboards.BillboardsSession Billboards { get; } = new();

    /// <summary>The reward-code pop-up of the running farm scene.</summary>
    public Engagement.RewardCodes.RewardCodesSession RewardCodes { get; } = new();

    /// <summary>The advertising and analytics part: the facade, the placements, the free-gem board and the focus pair.</summary>
    public Services.ServicesSession Services { get; }

    /// <summary>A new game session over these services, made current.</summary>
    public static new GameSession Begin(PlatformServices platform, GameLog? log = null)
    {
        var session = new GameSession(platform, log);
        session.MakeCurrent();
        return session;
    }

    public override void catalogueRebuilt() => ZRGameState.sharedGameState(false)?.getQuestManager().refreshMetaModelsForQuestManager();

    public override void gameConstantsRead() => DailyWheel.Manager.loadMetaModelFromServerJson();

    public override long getRemoteLong(string key, long defaultValue) => Services.Facade?.getRemoteLong(key, defaultValue) ?? defaultValue;
}
