/*
 * Drives the page switcher of the kit through the shell fixture. A test makes panels and page
 * records, hands them to Initialize, which opens the default page, and then asks for pages by name
 * or by record. Results are read from the page history, from whether the panel nodes are active,
 * and from the calls that the farm double has recorded. Panels with a clip keep the switcher busy
 * until frames have run, while those without one let the next page follow at once.
 */
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class PageTests : IDisposable
{
    private readonly KitShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    private UIAssistant.Page Page(string name, params string[] panels) => new(name, panels);

    /// <summary>
    /// Runs from the oldest page to the current one, so the last entry is the page on screen.
    /// </summary>
    private List<string> History => shell.Pages.history.Select(static p => p.name).ToList();

    private bool Shown(CPanel panel) => panel.node.ActiveSelf;

    [Fact]
    public void APageShowsItsPanelsHidesTheOthersAndLeavesFrozenAndIgnoredOnesAlone()
    {
        var (start, map, bar, debug) = (shell.Panel("Start"), shell.Panel("Map"), shell.Panel("Bar"), shell.Panel("Debug"));
        var startPage = Page("Start", "Start") with { default_page = true };
        var mapPage = Page("Map", "Map") with { ignoring_panels = ["Bar"] };
        shell.Pages.Initialize([start, map, bar, debug], [startPage, mapPage]);
        // Bar and Debug are switched on after Initialize, since neither start nor map page names
        // them. Only a panel that was visible before the change can show that the change left it
        // alone.
        bar.SetVisible(true, immediate: true);
        debug.SetVisible(true, immediate: true);
        // Freezing goes by the panel's name and holds for any page, whereas ignoring_panels
        // belongs to the one page that lists it.
        shell.Pages.FreezPanel("Debug");

        shell.Pages.ShowPage("Map", immediate: true);

        Assert.Equal((false, true, true, true), (Shown(start), Shown(map), Shown(bar), Shown(debug)));
        Assert.Equal(["Start", "Map"], History);
    }

    [Fact]
    public void BackGoesToThePageBeforeAndTheHistoryEndsWithIt()
    {
        shell.Pages.Initialize([shell.Panel("A"), shell.Panel("B"), shell.Panel("C")],
            [Page("A", "A") with { default_page = true }, Page("B", "B"), Page("C", "C")]);
        shell.Pages.ShowPage("B");
        shell.Pages.ShowPage("C");

        shell.Pages.ShowPreviousPage();

        // Going back removes C instead of adding B a second time, so another step back would lead
        // to A.
        Assert.Equal(["A", "B"], History);
        Assert.Equal("B", shell.Pages.GetCurrentPage()!.name);
    }

    [Fact]
    public void BackWithOnePageAndTheSamePageAgainChangeNothing()
    {
        var a = shell.Panel("A");
        shell.Pages.Initialize([a], [Page("A", "A") with { default_page = true }]);

        shell.Pages.ShowPreviousPage();
        shell.Pages.ShowPage("A");

        Assert.Equal(["A"], History);
    }

    [Fact]
    public void APageAskedForWhileAPanelAnimatesIsIgnoredAndTheAnimationEndsOnRealTime()
    {
        // The clips give both panels a quarter of a second of animation, which opens the window in
        // which a request must be refused.
        var (a, b) = (shell.Panel("A", clipSeconds: 0.25f), shell.Panel("B", clipSeconds: 0.25f));
        shell.Pages.Initialize([a, b], [Page("A", "A") with { default_page = true }, Page("B", "B")]);
        shell.Pages.ShowPage("B");
        Assert.True(shell.Pages.uiAnimation > 0);

        shell.Pages.ShowPage("A");
        Assert.Equal(["A", "B"], History);

        // A paused board (time scale 0) does not stop the pages.
        shell.Kit.time.TimeScale = 0f;
        // 0.3 seconds outlast the 0.25 second clips even though the scaled time stands still.
        shell.Host.RunSeconds(0.3);
        Assert.Equal(0, shell.Pages.uiAnimation);
        // B is still the visible panel, so the refused request was dropped and not queued for the
        // end of the animation.
        Assert.Equal((false, true), (Shown(a), Shown(b)));
        shell.Pages.ShowPage("A");
        Assert.Equal(["A", "B", "A"], History);
    }

    [Fact]
    public void TheHundredAndFirstPageDropsTheOldest()
    {
        var pages = Enumerable.Range(0, 101).Select(i => Page("P" + i)).ToList();
        // Pages without panels have nothing to animate, so 101 of them can be shown in a row
        // without running frames.
        shell.Pages.Initialize([], pages);

        foreach (var page in pages) shell.Pages.ShowPage(page);

        Assert.Equal(UIAssistant.HistoryLimit, History.Count);
        // P0 is gone and P1 to P100 remain, which makes the limit 100 entries.
        Assert.Equal(("P1", "P100"), (History[0], History[^1]));
    }

    [Fact]
    public void ThePausePageComesAfterTheFarmsInterstitialAndTheFarmButtonsGoBackWithoutAWin()
    {
        shell.Pages.Initialize([], [Page("Field") with { default_page = true }, Page(UIAssistant.PauseName)]);

        shell.Pages.ShowPage(UIAssistant.PauseName);
        shell.Pages.MoreLevelQuit();
        shell.Pages.IncrmentLevelNumber();

        // The order matters here: opening the pause page asks for the interstitial, MoreLevelQuit
        // then reports "farm not won" and IncrmentLevelNumber "farm won". Neither of the two
        // changes the page.
        Assert.Equal(["interstitial", "farm not won", "farm won"], shell.Farm.Calls);
        Assert.Equal(UIAssistant.PauseName, History[^1]);
    }

    [Fact]
    public void APageSetsTheTimeScaleItAsksFor()
    {
        shell.Pages.Initialize([], [Page("Field") with { default_page = true }, Page("Pause") with { setTimeScale = true, timeScale = 0f }]);

        shell.Pages.ShowPage("Pause");

        Assert.Equal(0f, shell.Kit.time.TimeScale);
    }
}
