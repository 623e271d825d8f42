using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Runs one opening of the mini-game on the screen: opens the kit with the built-in levels, starts the
/// level, feeds the pointer to the level's rule, keeps the camera on the kit's board camera, plays the
/// board's sounds, fills the bar and the dialogs, and closes the kit when the screen goes.
/// </summary>
public sealed class MatchThreeDriver : Behaviour
{
    // Cells a second at which the board slides up into view at the start.
    private const float ShowSpeed = 16f;

    private readonly HashSet<string> soundsThisFrame = new(StringComparer.Ordinal);

    private int level;
    private Camera2D camera = null!;
    private BoardView board = null!;
    private MatchThreeHud hud = null!;
    private OpenedLevelMeta meta = null!;
    private MatchThreeRoot? root;
    private LevelAssistant levels = null!;
    private GameCamera gameCamera = null!;
    private bool wasDown;
    private bool wasSwapping;
    private bool swapFailed;
    private bool shown;
    private bool? ended;
    private (int level, int moves, int score)? barShows;

    /// <summary>The opening of the mini-game this screen runs.</summary>
    public MatchThreeRoot? kit => root;

    /// <summary>Hands the driver its level and widgets; it opens the mini-game when it starts.</summary>
    public void Setup(int levelNumber, Camera2D view, BoardView boardView, MatchThreeHud widgets)
    {
        level = levelNumber;
        camera = view;
        board = boardView;
        hud = widgets;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        meta = new OpenedLevelMeta(level);
        meta.Left += won => ended = won;
        var session = GameSession.Current;
        root = MatchThreeRoot.Open(Host, session.Platform.Random, meta, session.Platform.KeyValueStore, line => session.Log.Engine("[match-3] " + line), MetaTemplates.Register);
        var kit = root.kit;
        _ = new FieldArea(kit, MeasureField);
        // Clear when no chain is drawn; a chain tints the glow around the board.
        _ = new ColoredBackground(kit, new Vector4(1f, 1f, 1f, 0f));
        gameCamera = new GameCamera(kit, () => Host.ScreenSize);
        levels = new LevelAssistant(kit, () => LevelDocumentText.FromResources(Host.Resources), meta, session.Platform.KeyValueStore);
        root.project.onLevelCreate += OnLevelCreate;
        hud.ExtraMoves.Click += () => root.sessions.GiveExtraMovesRewards();
        hud.GiveUp.Click += () => root.question.Answer(1);
        hud.PlayAgain.Click += () => Host.Scenes.LoadScene(MatchThreeScreen.SceneName);
        kit.StartRoutine(Begin());
    }

    // Reads the levels a few at a time (the loader selects the level asked for), then starts its play.
    private IEnumerator Begin()
    {
        yield return levels.LoadLevels();
        if (levels.selected is null || root!.sessions.current is not { } play)
        {
            // The level asked for is not built yet: the note says so, with nothing to play again.
            hud.Bar.SetActive(false);
            ShowEnd(Text(MatchThreeScreen.MoreLevelsKey), $"{Text(MatchThreeScreen.LevelKey)} {level.ToString(CultureInfo.InvariantCulture)}");
            hud.PlayAgain.Node.SetActive(false);
            yield break;
        }

        board.Show(root.kit);
        if (play.rule is MatchThreeSwapRule swaps) swaps.onSwap += (_, _, matched) => swapFailed |= !matched;
        root.sessions.StartSession(play);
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
        if (play?.rule is { } rule) Feed(rule);
        PlaySounds(play?.rule as MatchThreeSwapRule);
        Refresh(play);
    }

    private void FollowCamera()
    {
        if (!gameCamera.animate && ended is null) gameCamera.OnScreenResize();
        camera.Center = gameCamera.position;
        camera.Zoom = Host.ScreenSize.Y / (2f * gameCamera.orthographicSize);
    }

    private void Feed(LevelRule rule)
    {
        var input = Host.Input;
        var down = input.IsPointerDown;
        var overInterface = hud.Question.ActiveSelf || hud.End.ActiveSelf;
        var world = camera.ScreenToWorld(input.PointerPosition);
        if (down || wasDown) rule.Control(down && !wasDown, down, overInterface, world);
        wasDown = down;
    }

    private void PlaySounds(MatchThreeSwapRule? rule)
    {
        soundsThisFrame.Clear();
        foreach (var sound in board.TrackClips()) soundsThisFrame.Add(sound);

        if (rule is not null)
        {
            if (rule.swaping && !wasSwapping) soundsThisFrame.Add("SwapBegin");
            wasSwapping = rule.swaping;
        }

        foreach (var name in board.blocks.TakeSounds()) soundsThisFrame.Add(name);
        if (swapFailed) soundsThisFrame.Add("SwapFailed");
        swapFailed = false;

        // One of each a frame: a cascade of twenty chips is one pop, not twenty on top of each other.
        foreach (var name in soundsThisFrame) Host.Audio.PlayEffect(SoundManagerClips.pathOf(name), name == "Landing" ? 0.4f : 1f);
    }

    private void Refresh(SessionInfo? play)
    {
        if (play is null) return;
        // The bar is written only when a figure changes, so a still board makes no new texts.
        var figures = (play.design.number, play.GetMovesCount(), play.score);
        if (barShows != figures)
        {
            barShows = figures;
            hud.Level.Text = $"{Text(MatchThreeScreen.LevelKey)} {figures.number.ToString(CultureInfo.InvariantCulture)}";
            hud.Moves.Text = $"{Text(MatchThreeScreen.MovesKey)}  {figures.Item2.ToString(CultureInfo.InvariantCulture)}";
            hud.Score.Text = $"{Text(MatchThreeScreen.ScoreKey)}  {figures.score.ToString(CultureInfo.InvariantCulture)} / {play.design.thirdStarScore.ToString(CultureInfo.InvariantCulture)}";
        }

        var question = root!.question;
        if (question.wainting && !hud.Question.ActiveSelf)
        {
            hud.QuestionTitle.Text = Text(MatchThreeScreen.NoMovesTitleKey);
            hud.QuestionText.Text = Text(MatchThreeScreen.NoMovesTextKey);
            Label(hud.ExtraMoves, Text(MatchThreeScreen.ExtraMovesKey));
            Label(hud.GiveUp, Text(MatchThreeScreen.GiveUpKey));
            hud.ExtraMoves.Node.SetActive(root.sessions.gemsButtonShown || root.sessions.videoButtonShown);
            Host.Audio.PlayEffect(SoundManagerClips.pathOf("YouLose"));
        }

        hud.Question.SetActive(question.wainting);
        if (ended is { } won && !hud.End.ActiveSelf)
        {
            Host.Audio.PlayEffect(SoundManagerClips.pathOf(won ? "YouWin" : "YouLose"));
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

    private static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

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
