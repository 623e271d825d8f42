using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The kit store's page, the start page's Store button and the leaderboard beside the start card.</summary>
public sealed class StorePages
{
    private const string TapSound = "buttonTap";

    private StorePages(StorePageView page, StoreButtonView button, LeaderboardView leaderboard)
    {
        this.page = page;
        this.button = button;
        this.leaderboard = leaderboard;
    }

    public StorePageView page { get; }

    public StoreButtonView button { get; }

    public LeaderboardView leaderboard { get; }

    public static StorePages Build(Node canvas, Node startPage)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The store may open during a play (a booster run without an item): its own canvas keeps it over the play's panels.
        var storeCanvas = UIFactory.Canvas(canvas.Host, "StoreCanvas", canvas.Parent);
        storeCanvas.SortOrder = MatchThreeScreen.CanvasOrder + 1;
        return new(StorePageView.Build(storeCanvas.Node), StoreButtonView.Build(startPage), LeaderboardView.Build(startPage));
    }

    /// <summary>The store's page and button over an opening: the button opens the page, the page's back button returns.</summary>
    public void Open(KitRoot kit, UIAssistant ui)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(ui);
        var phrases = kit.require<LocalizationAssistant>();
        var store = kit.require<OrvelStore>();
        var audio = kit.require<AudioAssistant>();
        page.Open(store, phrases);
        button.Open(store.profiles, phrases);
        button.button.Click += () => ui.ShowPage(BoosterAssistant.StorePage);
        page.back.Click += ui.ShowPreviousPage;
        foreach (var tap in new[] { button.button, page.back }) tap.Click += () => audio.Shot(TapSound);
    }

    /// <summary>
    /// With the levels read, the generated players get their scores and the leaderboard shows the level about to
    /// be played, again each time the start page shows.
    /// </summary>
    public void Begin(KitRoot kit, IReadOnlyList<LevelDesign> levels, Func<int> level)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(level);
        var online = kit.require<Online>();
        var phrases = kit.require<LocalizationAssistant>();
        online.Awake(levels);
        leaderboard.Show(online, phrases, level());
        kit.require<UIAssistant>().onShowPage += shown =>
        {
            if (shown.default_page) leaderboard.Show(online, phrases, level());
        };
    }
}
