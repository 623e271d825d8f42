using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Runs one opening of the mini-game on the screen: opens the kit with its shell and the built-in levels,
/// shows the start page and the level map over the farm (or, opened directly, starts the level), feeds
/// the pointer to the level's rule, keeps the camera on the kit's board camera, plays the board's sounds,
/// fills the bar and the dialogs, and closes the kit when the screen goes.
/// </summary>
public sealed class MatchThreeDriver : Behaviour, IBoardPointer
{
    // Cells a second at which the board slides up into view at the start.
    private const float ShowSpeed = 16f;

    // Seconds a page takes to fade in or out.
    private const float PageFadeSeconds = 0.25f;

    private readonly List<DynamicLabel> labels = [];
    private DebugPanelView? debugView;

    private int level;
    private Camera2D camera = null!;
    private BoardView board = null!;
    private MatchThreeHud hud = null!;
    private MatchThreePages? pages;
    private IMatchThreeMeta meta = null!;
    private ProfileAssistant? profiles;
    private ProfileAssistant? woken;
    private MatchThreeRoot? root;
    private LevelAssistant levels = null!;
    private GameCamera gameCamera = null!;
    private bool wasSwapping;
    private bool swapFailed;
    private bool shown;
    private bool? ended;
    private (int level, int moves)? barShows;

    /// <summary>The opening of the mini-game this screen runs.</summary>
    public MatchThreeRoot? kit => root;

    /// <summary>The pages of this opening.</summary>
    public UIAssistant? ui => root?.kit.main<UIAssistant>();

    bool IBoardPointer.isPressed => Host.Input.IsPointerDown;

    bool IBoardPointer.overInterface => hud.Question.ActiveSelf || hud.End.ActiveSelf;

    Vector2 IBoardPointer.worldPoint => camera.ScreenToWorld(Host.Input.PointerPosition);

    /// <summary>
    /// Hands the driver its level and widgets; it opens the mini-game when it starts. With the shell's
    /// pages it is the opening over the farm, at the farm's level; without, level <paramref name="levelNumber"/> opened directly.
    /// <paramref name="profile"/> is the opening's one kit profile, shared with the boosters, so neither writes
    /// over what the other changed.
    /// </summary>
    public void Setup(int levelNumber, Camera2D view, BoardView boardView, MatchThreeHud widgets, ProfileAssistant profile, MatchThreePages? shellPages = null)
    {
        woken = profile;
        level = levelNumber;
        camera = view;
        board = boardView;
        hud = widgets;
        pages = shellPages;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var session = GameSession.Current;
        IKitFarm farm;
        MatchThreeMeta? overFarm = null;
        if (pages is null)
        {
            var opened = new OpenedLevelMeta(level);
            opened.Left += won => ended = won;
            (meta, farm) = (opened, opened);
        }
        else
        {
            profiles = woken ?? session.Match3Meta.wakeKitProfile();
            overFarm = new MatchThreeMeta(session.Match3Meta.Bridge, profiles);
            (meta, farm) = (overFarm, overFarm);
        }

        root = MatchThreeRoot.Open(Host, session.Platform.Random, meta, session.Platform.KeyValueStore, line => session.Log.Engine("[match-3] " + line), MetaTemplates.Register);
        var kit = root.kit;
        overFarm?.Attach(kit);
        KitShell.Open(kit, farm, new EngineSpeaker(Host), this, profiles);
        _ = new FieldArea(kit, MeasureField);
        // Clear when no chain is drawn; a chain tints the glow around the board.
        _ = new ColoredBackground(kit, new Vector4(1f, 1f, 1f, 0f));
        gameCamera = new GameCamera(kit, () => Host.ScreenSize);
        levels = new LevelAssistant(kit, () => LevelDocumentText.FromResources(Host.Resources), meta, session.Platform.KeyValueStore);
        root.project.onLevelCreate += OnLevelCreate;
        hud.ExtraMoves.Click += () => root.sessions.GiveExtraMovesRewards();
        hud.GiveUp.Click += () => root.question.Answer(1);
        hud.PlayAgain.Click += () => Host.Scenes.LoadScene(MatchThreeScreen.SceneName);
        OpenPages(kit);
        if (kit.require<DebugPanel>().active) debugView = DebugPanelView.Build(hud.Bar.Parent!, kit.require<DebugPanel>());
        kit.StartRoutine(Begin());
    }

    // The panels and pages: over the farm the start page, the map and the note of the last level; opened directly only the field.
    private void OpenPages(KitRoot kit)
    {
        var ui = kit.require<UIAssistant>();
        var field = new CPanel(ui, hud.Bar, Fade(kit, hud.Bar));
        if (pages is null)
        {
            ui.Initialize([field], [new UIAssistant.Page("Field", [hud.Bar.Name]) { default_page = true }]);
            return;
        }

        var phrases = kit.require<LocalizationAssistant>();
        var words = kit.require<DynamicLabelWords>();
        labels.Add(new DynamicLabel(words, phrases, pages.StartLevel, [new DynamicLabel.Mask("level", "CurrentLevel")]) { localized = true, key = MatchThreeScreen.LevelNumberKey, rightToLeft = true });
        if (profiles is { } kept)
        {
            // The profile is written at every page, and its counters' refresh redraws the labels.
            ui.onShowPage += page => kept.TryToSaveProfile(page, kit.main<Online>());
            kept.onRefreshAll += () => labels.ForEach(static l => l.UpdateLabel());
        }

        Label(pages.Play, Text(MatchThreeScreen.PlayKey));
        Label(pages.Map, Text(MatchThreeScreen.MapKey));
        foreach (var farmButton in new[] { pages.StartFarm, pages.MapFarm, pages.MoreLevelsFarm })
        {
            Label(farmButton, Text(MatchThreeScreen.FarmKey));
            farmButton.Click += () => ui.MoreLevelQuit();
        }

        pages.MoreLevelsText.Text = Text(MatchThreeScreen.MoreLevelsKey);
        var start = new StartLevelButton(kit, GameSession.Current.Platform.KeyValueStore, () => KWGameLoader.serverTimeOf(GameSession.Current.Platform.Clock), () => meta.matchThreeLevel, StartPlay)
        {
            character1 = pages.Farmer,
            character2 = pages.Raccoon,
        };
        pages.Play.Click += () => start.OnClick();
        pages.Map.Click += () => ui.ShowPage("LevelList");
        pages.MapBack.Click += ui.ShowPreviousPage;
        pages.Play.Interactable = false;
        // Every button of the kit clicks, but the start and spin buttons, which play their own sounds.
        ButtonSound.AddTo(hud.Bar.Parent!, kit.require<AudioAssistant>(), pages.Play, pages.Wheel.SpinButton);
        CPanel Panel(Node node) => new(ui, node, Fade(kit, node));
        string[] startPanels = [pages.Start.Name];
        var session = GameSession.Current;
        var wheel = pages.Wheel.Open(kit, profiles!, SpinWheelAssistant.read(session.Platform.Resources, session.Log), session.Platform.Random);
        ui.Initialize([field, Panel(pages.Start), Panel(pages.MapPanel), Panel(pages.MoreLevels), Panel(pages.Store.page.Node), Panel(pages.Wheel.Panel)],
        [
            new UIAssistant.Page("Start", startPanels) { default_page = true, soundtrack = SoundLibrary.MusicName, tags = [ProfileAssistant.SavePageTag] },
            new UIAssistant.Page(LevelSelection.LevelSelectedPopup.ToString(), startPanels),
            new UIAssistant.Page("LevelList", [pages.MapPanel.Name]),
            new UIAssistant.Page("Field", [hud.Bar.Name]),
            new UIAssistant.Page("TargetIsReached", [hud.Bar.Name]),
            new UIAssistant.Page(LevelSelection.MoreLevels.ToString(), [pages.MoreLevels.Name]),
            new UIAssistant.Page(BoosterAssistant.StorePage, [pages.Store.page.Node.Name]),
            wheel,
        ]);
        pages.Store.Open(kit, ui);
        if (profiles is not null) pages.Lives.Open(profiles);
    }

    // A page fades in and out on real time, so a paused board still opens its pages.
    private static ContentAnimator Fade(KitRoot kit, Node node)
    {
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        return new ContentAnimator(kit, [new("Show", PageFadeSeconds, t => group.Alpha = t), new("Hide", PageFadeSeconds, t => group.Alpha = 1f - t)]);
    }

    // The play starts on the screen: the board shows, failed swaps are heard, the rule runs and the pointer reaches it.
    private void StartPlay(SessionInfo play)
    {
        var kit = root!.kit;
        board.Show(kit);
        if (play.rule is MatchThreeSwapRule swaps) swaps.onSwap += (_, _, matched) => swapFailed |= !matched;
        root.sessions.StartSession(play);
        kit.StartRoutine(kit.require<ControlAssistant>().ControlRoutine(play.rule, () => shown, static () => true));
    }

    // Reads the levels a few at a time (the loader selects the level asked for); opened directly its play starts at once.
    private IEnumerator Begin()
    {
        yield return levels.LoadLevels();
        if (pages is not null)
        {
            var map = new LevelMapAssistant(root!.kit, LevelMapArt.Locations(), levels.designs.Count);
            pages.MapView.Setup(map, () => profiles?.main, () => meta.matchThreeLevel, levels.GetDesign, _ => ui?.ShowPage("Start"));
            pages.Play.Interactable = levels.selected is not null;
            pages.Store.Begin(root.kit, levels.designs, () => meta.matchThreeLevel);
            foreach (var label in labels) label.UpdateLabel();
            yield break;
        }

        if (levels.selected is null || root!.sessions.current is not { } play)
        {
            // The level asked for is not built yet: the note says so, with nothing to play again.
            hud.Bar.SetActive(false);
            ShowEnd(Text(MatchThreeScreen.MoreLevelsKey), $"{Text(MatchThreeScreen.LevelKey)} {level.ToString(CultureInfo.InvariantCulture)}");
            hud.PlayAgain.Node.SetActive(false);
            yield break;
        }

        StartPlay(play);
    }

    private void OnLevelCreate()
    {
        // The camera starts below the board, so the board comes down into its frame.
        gameCamera.SetPosition(-5f, 5f);
        gameCamera.ShowField(ShowSpeed);
        shown = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (root is null || root.kit.destroyed) return;
        var play = root.sessions.current;
        if (play is not null && shown) FollowCamera();
        PlaySounds(play?.rule as MatchThreeSwapRule);
        Refresh(play);
        profiles?.time.Update(Host.Time.UnscaledDeltaTime);
        foreach (var label in labels) label.Tick(Host.Time.UnscaledTime);
        KitShell.Tick(root.kit, Host);
        if (debugView is not null && Host.Input.IsKeyPressed(Key.F1)) debugView.Toggle();
    }

    private void FollowCamera()
    {
        if (!gameCamera.animate && ended is null) gameCamera.OnScreenResize();
        camera.Center = gameCamera.position;
        camera.Zoom = Host.ScreenSize.Y / (2f * gameCamera.orthographicSize);
    }

    // The kit's mix buffer plays each sound once within 0.02 s: a cascade of twenty chips is one pop, not twenty on top of each other.
    private void PlaySounds(MatchThreeSwapRule? rule)
    {
        var audio = root!.kit.require<AudioAssistant>();
        foreach (var sound in board.TrackClips()) audio.Shot(sound, sound == "Landing" ? 0.4f : 1f);

        if (rule is not null)
        {
            if (rule.swaping && !wasSwapping) audio.Shot("SwapBegin");
            wasSwapping = rule.swaping;
        }

        foreach (var name in board.blocks.TakeSounds()) audio.Shot(name);
        if (swapFailed) audio.Shot("SwapFailed");
        swapFailed = false;
    }

    private void Refresh(SessionInfo? play)
    {
        if (play is null) return;
        // The bar is written only when a figure changes, so a still board makes no new texts. The score is the
        // goal panel's.
        var figures = (play.design.number, play.GetMovesCount());
        if (barShows != figures)
        {
            barShows = figures;
            hud.Level.Text = $"{Text(MatchThreeScreen.LevelKey)} {figures.number.ToString(CultureInfo.InvariantCulture)}";
            hud.Moves.Text = $"{Text(MatchThreeScreen.MovesKey)}  {figures.Item2.ToString(CultureInfo.InvariantCulture)}";
        }

        var question = root!.question;
        if (question.wainting && !hud.Question.ActiveSelf)
        {
            hud.QuestionTitle.Text = Text(MatchThreeScreen.NoMovesTitleKey);
            hud.QuestionText.Text = Text(MatchThreeScreen.NoMovesTextKey);
            Label(hud.ExtraMoves, Text(MatchThreeScreen.ExtraMovesKey));
            Label(hud.GiveUp, Text(MatchThreeScreen.GiveUpKey));
            hud.ExtraMoves.Node.SetActive(root.sessions.gemsButtonShown || root.sessions.videoButtonShown);
            root.kit.require<AudioAssistant>().Shot("YouLose");
        }

        hud.Question.SetActive(question.wainting);
        if (ended is { } won && !hud.End.ActiveSelf)
        {
            root.kit.require<AudioAssistant>().Shot(won ? "YouWin" : "YouLose");
            // A won board slides away before the result shows over the meadow.
            if (won) root.kit.StartRoutine(gameCamera.HideFieldRoutine());
            ShowEnd(Text(won ? MatchThreeScreen.WonKey : MatchThreeScreen.LostKey), $"{Text(MatchThreeScreen.ScoreKey)}  {play.score.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private void ShowEnd(string title, string line)
    {
        hud.EndTitle.Text = title;
        hud.EndScore.Text = line;
        Label(hud.PlayAgain, Text(MatchThreeScreen.PlayAgainKey));
        hud.End.SetActive(true);
    }

    private static void Label(UIButton button, string text)
    {
        if (button.Node.Find("Label")?.GetComponent<UIText>() is { } label) label.Text = text;
    }

    private string Text(string key) => root!.kit.require<LocalizationAssistant>()[key];

    // The field rectangle against the screen, in pixels with y up: its centre's offset from the screen's centre, its size and the screen's.
    private (Vector2, Vector2, Vector2) MeasureField()
    {
        var rect = hud.Field.ScreenRect;
        var screen = Host.ScreenSize;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        return (new Vector2(centre.X - (screen.X / 2f), (screen.Y / 2f) - centre.Y), new Vector2(rect.Width, rect.Height), screen);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => root?.Destroy();
}
