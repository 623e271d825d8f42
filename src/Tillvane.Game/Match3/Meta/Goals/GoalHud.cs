using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The side panel of a play: the target panel with one counter per amount a goal follows, and under it the
/// score bar with its three stars and the score counter climbing to the score.
/// </summary>
public sealed class GoalHud : Behaviour
{
    public const string Star = GoalArt.Folder + "Star";

    private const float Width = 330f;
    private const float CounterSize = 140f;
    private const float BarWidth = 280f;

    private readonly List<UIImage> stars = new();
    private Func<MatchThreeRoot?> source = null!;
    private Camera2D board = null!;
    private Node panel = null!;
    private Node targets = null!;
    private RectTransform fill = null!;
    private UIText score = null!;
    private SessionInfo? shown;
    private float counted;
    private int shownNumber = -1;
    private int starsGot;

    /// <summary>Raised when the play earns one more star.</summary>
    public event Action<StarType>? onStarGet;

    /// <summary>
    /// Builds the panel on the left of the screen; it shows the play of the opening <paramref name="kit"/> answers.
    /// Its counters tell the flights where they stand through the <paramref name="camera"/> of the board.
    /// </summary>
    public static GoalHud Build(Node canvas, Camera2D camera, Func<MatchThreeRoot?> kit)
    {
        // The behaviour sits on a node that stays active, so it can show the panel once a play is there.
        var hud = UIFactory.Rect(canvas, "GoalHud").Stretch().Node.AddComponent<GoalHud>();
        var panel = UIFactory.Panel(hud.Node, "Goals", KitLook.Paper, 24f);
        panel.OutlineWidth = 4f;
        panel.OutlineColor = KitLook.Ink;
        panel.Rect.Place(Vector2.Zero, new Vector2(40, 200), new Vector2(Width, 560), Vector2.Zero);
        hud.panel = panel.Node;
        hud.source = kit;
        hud.board = camera;
        hud.targets = UIFactory.Rect(panel.Node, "Targets").Stretch(20, 20, 20, 170).Node;

        var bar = UIFactory.Panel(panel.Node, "ScoreBar", KitLook.Track, 14f);
        bar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(BarWidth, 28), new Vector2(0.5f, 1f));
        var filled = UIFactory.Panel(bar.Node, "Fill", KitLook.Fill, 14f);
        filled.Rect.AnchorMin = Vector2.Zero;
        filled.Rect.AnchorMax = new Vector2(0f, 1f);
        filled.Rect.Pivot = new Vector2(0f, 0.5f);
        filled.Rect.SizeDelta = Vector2.Zero;
        hud.fill = filled.Rect;
        for (var i = 0; i < 3; i++)
        {
            var star = UIFactory.Image(bar.Node, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), Star);
            star.PreserveAspect = true;
            star.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44, 44));
            hud.stars.Add(star);
        }

        var number = UIFactory.Text(panel.Node, "Score", string.Empty, 44f, TextAlign.Centre);
        number.Color = KitLook.Ink;
        number.Bold = true;
        number.Wrap = false;
        number.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(BarWidth, 56), new Vector2(0.5f, 1f));
        hud.score = number;
        panel.Node.SetActive(false);
        // The flights end on the counters, so they are drawn over the panel.
        CollectionFlightView.Build(canvas, camera, kit);
        return hud;
    }

    /// <summary>The counters shown now.</summary>
    public IReadOnlyList<TargetCounterView> counters => targets.GetComponentsInChildren<TargetCounterView>();

    protected override void Update()
    {
        if (source() is not { } kit || kit.kit.destroyed || kit.sessions.current is not { } play)
        {
            return;
        }

        if (!ReferenceEquals(play, shown) && kit.field.all.Count > 0)
        {
            Show(play);
        }

        if (shown is not null)
        {
            Follow(shown);
        }
    }

    /// <summary>The target panel: the counters of every goal of the play, each subscribed to its goal and refreshed once.</summary>
    public void Show(SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(play);
        shown = play;
        foreach (var child in targets.Children.ToList()) child.Destroy();
        var index = 0;
        foreach (var counter in TargetPanelPreview.Live(play))
        {
            var at = new Vector2((index % 2) * (CounterSize + 10f) + 10f, (index / 2) * (CounterSize + 6f));
            TargetCounterView.Build(targets, counter, at, CounterSize, board);
            index += 1;
        }

        // The panel grows with the rows of counters, the score keeps its place under them.
        var rows = Math.Max(1, (index + 1) / 2);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, 40f + (rows * (CounterSize + 6f)) + 170f);
        counted = play.score;
        starsGot = play.starCount;
        for (var i = 0; i < stars.Count; i++)
        {
            var threshold = play.design.StarScore((StarType)(i + 1));
            var x = BarWidth * Math.Clamp(play.design.thirdStarScore <= 0 ? 1f : (float)threshold / play.design.thirdStarScore, 0f, 1f);
            stars[i].Rect.AnchoredPosition = new Vector2(Math.Clamp(x, 28f, BarWidth - 28f), 0f);
        }

        panel.SetActive(true);
    }

    private void Follow(SessionInfo play)
    {
        fill.SizeDelta = new Vector2(BarWidth * ScoreDisplay.Fill(play), 0f);
        for (var i = 0; i < stars.Count; i++)
        {
            var earned = ScoreDisplay.Earned(play.design, play.score, (StarType)(i + 1));
            stars[i].Color = earned ? Rgba.White : new Rgba(120, 110, 100, 150);
        }

        if (play.starCount > starsGot)
        {
            starsGot = play.starCount;
            onStarGet?.Invoke((StarType)starsGot);
        }

        counted = ScoreDisplay.Step(counted, play, Time.UnscaledDeltaTime);
        var number = (int)MathF.Round(counted);
        if (number != shownNumber)
        {
            shownNumber = number;
            score.Text = number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
