/*
 * Checks small pieces of the mini-game's shell against two fixtures: `shell` supplies nodes,
 * frames, pages, the key-value store and a recording speaker, while `profile` supplies an opened
 * player profile. xUnit builds a new instance of the class for each test case, so changes to these
 * fixtures do not carry over. The usual path is to build a piece, change the state it reads,
 * trigger a refresh, an activation or some frames, and assert again. That trigger has to come
 * after the change, because it is what brings the new state to the piece.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using static Tillvane.Game.Match3.Meta.ItemMask;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The shell's small parts that do something: masks, the stored slider, the sheep, the frame action, sounds, languages, sharing and the rate flag.</summary>
public sealed class KitShellPartsTests : IDisposable
{
    private readonly KitShellFixture shell = new();
    /// <summary>
    /// Opened at a fixed UTC moment, so the time is known from the start; the `TimeIsKnown` row of
    /// the comparisons depends on that.
    /// </summary>
    private readonly KitFixture profile = new KitFixture(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc)).Open();

    public void Dispose()
    {
        shell.Dispose();
        profile.Dispose();
    }

    private Node Node(string name) => shell.Host.Host.CreateNode(name);

    /// <summary>
    /// Rows are static and cannot reach a fixture, so they name items and references that get their
    /// numbers only when a mask evaluates them against the profile. For example, `TimeIsKnown` less
    /// than `HasLife` is 1 &lt; 1, hence false, and no spins at most 0 is 0 &lt;= 0, hence true.
    /// </summary>
    public static TheoryData<Value, Operator, Value, bool> Comparisons => new()
    {
        // The first-start inventory gives 3 gloves and no spins; lives are full and the time is known.
        { new(ComparisonSource.Item, compareItemID: ItemID.glove), Operator.Greater, new(ComparisonSource.Number, 2), true },
        { new(ComparisonSource.Item, compareItemID: ItemID.glove), Operator.Less, new(ComparisonSource.Number, 3), false },
        { new(ComparisonSource.Number, 3), Operator.Equal, new(ComparisonSource.Item, compareItemID: ItemID.glove), true },
        { new(ComparisonSource.Item, compareItemID: ItemID.spin), Operator.EqualLess, new(ComparisonSource.Number, 0), true },
        { new(ComparisonSource.Reference, reference: "HasLife"), Operator.EqualGreater, new(ComparisonSource.Number, 1), true },
        { new(ComparisonSource.Reference, reference: "TimeIsKnown"), Operator.Less, new(ComparisonSource.Reference, reference: "HasLife"), false },
        { new(ComparisonSource.Reference, reference: "ExtraLifes"), Operator.Equal, new(ComparisonSource.Number, 0), true },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void AnItemMaskShowsItsObjectsExactlyWhileItsComparisonHolds(Value a, Operator comparison, Value b, bool holds)
    {
        var target = Node("Target");
        var mask = new ItemMask(profile.Profiles, a, comparison, b, ComparisonAction.Deactivate, [target]);

        mask.Start();

        // The result and its effect are asserted separately, so a mask that compares rightly but
        // leaves its target alone still fails.
        Assert.Equal(holds, mask.Holds());
        Assert.Equal(holds, target.ActiveSelf);
    }

    [Fact]
    public void AnItemMaskNumbersItsSourcesItsOwnWayAndLocksButtonsAgainAtEachRefresh()
    {
        // The store's documents number Item 1 and Reference 2, the other way round from this enum,
        // so a number taken from one must not be cast to the other. The static using of `ItemMask`
        // makes the mask's enum the one meant here.
        Assert.Equal((0, 1, 2), ((int)ComparisonSource.Number, (int)ComparisonSource.Reference, (int)ComparisonSource.Item));
        var button = Node("Buy").AddComponent<UIButton>();
        var mask = new ItemMask(profile.Profiles, new(ComparisonSource.Item, compareItemID: ItemID.glove), Operator.EqualGreater, new(ComparisonSource.Number, 1), ComparisonAction.LockButton, [button.Node]);
        mask.Start();
        Assert.True(button.Interactable);

        // The mask reads the count again at the refresh: 0 >= 1 fails, so the button locks.
        // `LockButton` touches only the interaction, which is why the node is still expected to be
        // active.
        profile.User[ItemID.glove] = 0;
        profile.Profiles.RefreshAll();

        Assert.False(button.Interactable);
        Assert.True(button.Node.ActiveSelf);
    }

    [Fact]
    public void AModeMaskFollowsTheOnlineLayersMode()
    {
        var mode = FacebookMode.Processing;
        var target = Node("Invite");
        // The mask gets the mode through a delegate over the local variable, so assigning `mode`
        // later is enough for the next refresh to see it.
        new FacebookModeMask(profile.Profiles, () => mode, FacebookMode.Online, ComparisonAction.Deactivate, [target]).Start();
        Assert.False(target.ActiveSelf);

        mode = FacebookMode.Online;
        profile.Profiles.RefreshAll();

        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void ASliderShowsTheStoredValueEachTimeItShows()
    {
        shell.Store.SetFloat(AudioAssistant.MusicVolumeKey, 0.7f);
        var node = Node("Music");
        var slider = node.AddComponent<UISlider>();
        node.AddComponent(new SliderValueFromMemory { key = AudioAssistant.MusicVolumeKey, store = shell.Store });
        shell.Host.RunFrames(1);
        Assert.Equal(0.7f, slider.Value);

        node.SetActive(false);
        shell.Store.SetFloat(AudioAssistant.MusicVolumeKey, 0.25f);
        // No frame runs between this activation and the assertion, so the stored value has to
        // reach the slider during `SetActive` itself.
        node.SetActive(true);

        Assert.Equal(0.25f, slider.Value);
    }

    [Theory]
    [InlineData("swap")]
    [InlineData("targets")]
    [InlineData("won")]
    public void SheepOneAndTwoHopAtOnceSheepThreeHalfASecondLaterAndAllStandAfterFourMore(string moment)
    {
        var project = new Project(shell.Kit);
        var clips = new List<(int sheep, string clip, double at)>();
        // Advanced after each frame by the kit's own delta, so a clip started inside a frame
        // carries the time before that frame, and clips started directly by the event carry 0.
        double now = 0;
        project.Sheep1 = c => clips.Add((1, c, now));
        project.Sheep2 = c => clips.Add((2, c, now));
        project.Sheep3 = c => clips.Add((3, c, now));
        // The end of a play drops the listeners of the play, not the kit's own.
        project.ClearEvents();

        Action raise = moment switch
        {
            "swap" => project.SwapSuccess,
            "targets" => project.AllTargetsIsReached,
            _ => project.LevelComplete,
        };
        raise();
        // At 60 frames a second this is six seconds, enough to outlast the last expected change at
        // 0.5 + 4 = 4.5 seconds.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            shell.Host.RunFrames(1);
            now += shell.Kit.time.DeltaTime;
        }

        Assert.Equal([(1, "ready"), (2, "ready"), (3, "ready"), (1, "Idle"), (2, "Idle"), (3, "Idle")], clips.Select(static c => (c.sheep, c.clip)));
        Assert.Equal(0, clips[1].at, 2);
        // The ranges leave 0.05 seconds on either side, since a wait can only end on a frame.
        Assert.InRange(clips[2].at, 0.45, 0.55);
        Assert.InRange(clips[3].at, 4.45, 4.55);
    }

    [Fact]
    public void TheFrameActionRunsEachFrameAndIsForgottenWhenTheMiniGameCloses()
    {
        var project = new Project(shell.Kit);
        int runs = 0;
        project.update = () => runs++;

        KitShell.Tick(shell.Kit, shell.Host.Host);
        KitShell.Tick(shell.Kit, shell.Host.Host);
        // Closing the kit must clear the delegate, or an action of one game could run in the next;
        // the two runs counted come from the two ticks before it.
        shell.Kit.Destroy();

        Assert.Equal(2, runs);
        Assert.Null(project.update);
    }

    [Fact]
    public void EveryKitButtonClicksOnceButThoseWithTheirOwnSound()
    {
        var audio = shell.Audio();
        var root = Node("Canvas");
        var map = ButtonNamed(root, "Map");
        var play = ButtonNamed(root, "Play");
        var hidden = ButtonNamed(root, "Back");
        // Switched off before the sounds are added, to show that the walk over the canvas also
        // reaches inactive buttons.
        hidden.Node.SetActive(false);

        ButtonSound.AddTo(root, audio, play);
        // Adding a second time must not give `map` a second click; `play` is passed as the
        // exception and stays silent.
        ButtonSound.AddTo(root, audio, play);
        map.Press();
        // Lets time pass between presses, because the same sound asked for again within the mix
        // interval is dropped, which would hide the click of `hidden`.
        shell.Host.RunFrames(3);
        play.Press();
        hidden.Node.SetActive(true);
        hidden.Press();

        Assert.Equal([ButtonSound.Sound, ButtonSound.Sound], shell.Speaker.Played);
    }

    [Fact]
    public void AContentSoundPlaysWhatItsMomentsMapToAndADuringPlayOneOnlyWhileALevelIsPlayed()
    {
        using var kit = new Match3.KitFixture();
        var speaker = new KitShellFixture.RecordingSpeaker();
        // The instance is not kept: the content sounds receive only the kit and reach the speaker
        // through it.
        _ = new AudioAssistant(kit.Kit, speaker, kit.Store);
        ContentSound[] sounds = [new(kit.Kit, [new("Landing", "Thud")]), new(kit.Kit, [new("Landing", "Bump")]) { onlyDuringSession = true }];

        sounds[0].Play("Flying");
        // With no session running, the second sound holds back its "Bump", so one landing gives
        // only "Thud"; "Flying" maps to nothing.
        foreach (var sound in sounds) sound.Play("Landing");
        Assert.Equal(["Thud"], speaker.Played);

        var play = kit.Build(Match3.KitFixture.Board("R", "G"));
        kit.Root.sessions.current = play;
        // A current session alone is not what is set up here: it is also marked as playing before
        // the restricted sound is asked for.
        play.isPlaying = true;
        kit.Host.RunFrames(3);
        sounds[1].Play("Landing");

        Assert.Equal(["Thud", "Bump"], speaker.Played);
    }

    [Fact]
    public void TheLanguageSelectorWrapsBothWaysAndRefreshesTheCounters()
    {
        shell.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, (int)kKWLangugaeCode.kKWLangugaeCode_en);
        var phrases = new LocalizationAssistant(shell.Kit, TestSession.ShippedResources(), shell.Store, new GameLog(static _ => { }));
        phrases.Awake();
        int refreshed = 0;
        var selector = new LanguageSelector(phrases, [KitLanguage.English, KitLanguage.French, KitLanguage.Arabic], () => refreshed++);

        // From English, the first of three, one step back wraps to Arabic, the last. The two steps
        // forward then pass English and end on French, making three refreshes in all.
        selector.Previous();
        Assert.Equal(KitLanguage.Arabic, phrases.current_language);
        // Looking up a phrase shows that the texts changed with the language, not just the
        // `current_language` value.
        Assert.Equal("عجلة الحظ", phrases[SpinWheelPage.TitleKey]);
        selector.Next();
        selector.Next();
        Assert.Equal((KitLanguage.French, 3), (phrases.current_language, refreshed));
        Assert.Equal("French", shell.Store.GetString(LocalizationAssistant.LanguageKey, ""));
    }

    [Fact]
    public void TheShareButtonOnlyTellsTheKitsAnalytics()
    {
        _ = new OrvelAnalytics(shell.Kit);
        // The panel serves as the probe: analytics events sent through the kit show up as lines
        // under "Analytics".
        var panel = new DebugPanel(shell.Kit, debugMode: true, deviceID: "device-1");

        new ShareButton(shell.Kit).OnClick();

        Assert.True(panel.Lines("Analytics").ContainsKey(ShareButton.EventName));
    }

    [Fact]
    public void APopUpPageThatFinishedOpeningMarksTheKitsRateQuestionAnswered()
    {
        _ = new ServiceAssistant(shell.Kit, shell.Pages, shell.Store);
        shell.Pages.Initialize([shell.Panel("Start"), shell.Panel("Popup", clipSeconds: 0.25f), shell.Panel("Map", clipSeconds: 0.25f)],
        [
            new UIAssistant.Page("Start", ["Start"]) { default_page = true },
            new UIAssistant.Page("Popup", ["Popup"]) { tags = [ServiceAssistant.PopupTag] },
            new UIAssistant.Page("Map", ["Map"]),
        ]);

        shell.Pages.ShowPage("Map");
        // Longer than the 0.25-second opening clip, so the map page has finished opening; it lacks
        // the popup tag, so the key stays 0.
        shell.Host.RunSeconds(0.4);
        Assert.Equal(0, shell.Store.GetInt(ServiceAssistant.RatedKey));
        shell.Pages.ShowPage("Popup");
        // Two frames leave the popup still inside its opening clip, which shows that the mark is
        // set at the end of the opening and not at the request.
        shell.Host.RunFrames(2);
        Assert.Equal(0, shell.Store.GetInt(ServiceAssistant.RatedKey));
        shell.Host.RunSeconds(0.4);

        Assert.Equal(1, shell.Store.GetInt(ServiceAssistant.RatedKey));
    }

    [Fact]
    public void AnObjectThatIgnoresTouchLetsThePointerThrough()
    {
        var node = Node("Glow");
        var picture = node.AddComponent<UIImage>();
        node.AddComponent<IgnoreTouch>();
        shell.Host.RunFrames(1);

        Assert.False(picture.RaycastTarget);
    }

    private static UIButton ButtonNamed(Node root, string name)
    {
        var node = root.CreateChild(name);
        return node.AddComponent<UIButton>();
    }
}
