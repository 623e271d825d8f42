using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's pages: each page shows some panels and hides the others, keeps a history for the way
/// back, changes the music and may change the time scale. It is also the way back to the farm.
/// </summary>
public sealed class UIAssistant : SceneAssistant<UIAssistant>
{
    /// <summary>The history keeps at most this many pages; the oldest goes first.</summary>
    public const int HistoryLimit = 100;

    public const string PauseName = "Pause";

    private readonly IKitFarm farm;
    private readonly List<CPanel> panelList = [];
    private readonly List<Page> pageList = [];
    private readonly List<Page> historyList = [];

    public UIAssistant(KitRoot kit, IKitFarm farm)
        : base(kit)
    {
        this.farm = farm;
        kit.destroying += () =>
        {
            onShowPage = null;
            onScreenResize = null;
        };
    }

    /// <summary>One page: the panels it shows, those it leaves as they are, its music and time scale.</summary>
    public sealed record Page(string name, IReadOnlyList<string> panels)
    {
        public IReadOnlyList<string> ignoring_panels { get; init; } = [];

        /// <summary>The music of the page; "-" keeps what plays.</summary>
        public string soundtrack { get; init; } = "-";

        public IReadOnlyList<string> tags { get; init; } = [];

        public bool default_page { get; init; }

        public bool setTimeScale { get; init; }

        public float timeScale { get; init; } = 1f;

        public bool HasTag(string tag) => tags.Contains(tag);
    }

    /// <summary>A page was shown (the profile is written then).</summary>
    public event Action<Page>? onShowPage;

    /// <summary>The screen changed its size.</summary>
    public event Action? onScreenResize;

    /// <summary>The panels animating now; no page changes while it is above 0.</summary>
    public int uiAnimation { get; set; }

    public IReadOnlyList<CPanel> panels => panelList;

    public IReadOnlyList<Page> pages => pageList;

    public IReadOnlyList<Page> history => historyList;

    /// <summary>Adds the panels and pages of the mini-game and shows the default page at once.</summary>
    public void Initialize(IEnumerable<CPanel> allPanels, IEnumerable<Page> allPages)
    {
        panelList.AddRange(allPanels.OrderBy(static p => p.name, StringComparer.Ordinal));
        pageList.AddRange(allPages);
        if (GetDefaultPage() is { } first) ShowPage(first, immediate: true);
    }

    public Page? GetDefaultPage() => pageList.FirstOrDefault(static p => p.default_page);

    /// <summary>The last page shown, or the default page before any.</summary>
    public Page? GetCurrentPage() => historyList.Count > 0 ? historyList[^1] : GetDefaultPage();

    /// <summary>Shows a page; ignored while a panel animates, when the page is the one shown, and once the mini-game closed.</summary>
    public void ShowPage(Page page, bool immediate = false)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (kit.destroyed || uiAnimation > 0 || (historyList.Count > 0 && historyList[^1] == page)) return;
        historyList.Add(page);
        if (historyList.Count > HistoryLimit) historyList.RemoveAt(0);
        foreach (var panel in panelList)
        {
            if (page.panels.Contains(panel.name)) panel.SetVisible(true, immediate);
            else if (!page.ignoring_panels.Contains(panel.name) && !panel.freez) panel.SetVisible(false, immediate);
        }

        onShowPage?.Invoke(page);
        kit.main<OrvelAnalytics>()?.Event("Show Page", ["Page Name:" + page.name]);
        if (page.soundtrack != "-") kit.main<AudioAssistant>()?.PlayMusic(page.soundtrack);
        if (page.setTimeScale) kit.time.TimeScale = page.timeScale;
    }

    /// <summary>Shows the page of a name, if there is one; the pause page comes after the farm's interstitial.</summary>
    public void ShowPage(string name, bool immediate = false)
    {
        if (name == PauseName) farm.ShowMatchThreeAds();
        if (pageList.FirstOrDefault(p => p.name == name) is { } page) ShowPage(page, immediate);
    }

    /// <summary>Back to the page before the current one, which the history then ends with.</summary>
    public void ShowPreviousPage()
    {
        if (uiAnimation > 0 || historyList.Count < 2) return;
        var previous = historyList[^2];
        historyList.RemoveRange(historyList.Count - 2, 2);
        ShowPage(previous);
    }

    public void FreezPanel(string name, bool freeze = true)
    {
        foreach (var panel in panelList.Where(p => p.name == name)) panel.freez = freeze;
    }

    public void SetPanelVisible(string name, bool visible)
    {
        foreach (var panel in panelList.Where(p => p.name == name)) panel.SetVisible(visible);
    }

    public void HideAll()
    {
        foreach (var panel in panelList) panel.SetVisible(false);
    }

    /// <summary>The screen's size as last seen.</summary>
    public Vector2 screenSize { get; private set; }

    /// <summary>A frame's screen size: when it changed, whatever follows it lays itself out again.</summary>
    public void CheckScreen(Vector2 size)
    {
        if (size == screenSize) return;
        screenSize = size;
        onScreenResize?.Invoke();
    }

    /// <summary>Back to the farm; the farm removes the mini-game.</summary>
    public void ShowMyFarm(bool won) => farm.HideMatchTree(won);

    /// <summary>The way back after a won level: the farm raises its counter.</summary>
    public void IncrmentLevelNumber() => ShowMyFarm(true);

    public void MoreLevelQuit() => ShowMyFarm(false);
}
