using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Shows one target counter: the goal's picture with the amount left under it, or a tick once complete.</summary>
public sealed class TargetCounterView : Behaviour
{
    public const string Tick = GoalArt.Folder + "Tick";

    // Seconds the icon bumps when a collected item lands on it.
    private const float BumpSeconds = 0.2f;

    private TargetCounter model = null!;
    private Camera2D? board;
    private UIImage icon = null!;
    private float iconSize;
    private double? bumpedAt;
    private UIText amount = null!;
    private UIImage tick = null!;
    private string shown = string.Empty;
    private float tickSize;
    private double? completedAt;

    /// <summary>Builds the view of a counter under a panel; with the board's camera it tells the counter where it stands on the board's plane.</summary>
    public static TargetCounterView Build(Node parent, TargetCounter counter, Vector2 at, float size, Camera2D? board = null)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var root = UIFactory.Rect(parent, "Counter");
        root.Place(Vector2.Zero, at, new Vector2(size, size), Vector2.Zero);
        var picture = counter is TargetCounterColor colored ? BoardView.ChipFolder + colored.color : counter.icon;
        var icon = UIFactory.Image(root.Node, "Icon", picture);
        icon.PreserveAspect = true;
        icon.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), new Vector2(0.5f, 0f));
        var text = UIFactory.Text(root.Node, "Amount", string.Empty, size * 0.3f, TextAlign.Centre);
        text.Color = KitLook.Ink;
        text.Bold = true;
        text.Wrap = false;
        text.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size, size * 0.3f), new Vector2(0.5f, 1f));
        var check = UIFactory.Image(root.Node, "Tick", Tick);
        check.PreserveAspect = true;
        check.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f), new Vector2(0.5f, 1f));
        var view = root.Node.AddComponent<TargetCounterView>();
        view.model = counter;
        view.board = board;
        view.icon = icon;
        view.iconSize = size * 0.7f;
        view.amount = text;
        view.tick = check;
        view.tickSize = size * 0.3f;
        counter.onAnimate += clip =>
        {
            if (clip == "Complete") view.completedAt = view.Time.UnscaledTime;
        };
        view.Refresh();
        return view;
    }

    public TargetCounter counter => model;

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        model.removed = true;
        model.worldPosition = null;
    }

    // Texts are written only when the amount changes, so a still board makes no new strings.
    private void Refresh()
    {
        tick.Node.SetActive(model.complete);
        // The tick pops in when the counter completes.
        var grow = completedAt is { } since ? Math.Clamp((float)(Time.UnscaledTime - since) / 0.25f, 0f, 1f) : 1f;
        var scale = grow < 1f ? 0.5f + (0.7f * MathF.Sin(grow * MathF.PI / 2f)) : 1f;
        tick.Rect.SizeDelta = new Vector2(tickSize * scale, tickSize * scale);
        if (shown != model.counter)
        {
            // A lower amount after the first shows that a collected item landed.
            if (shown.Length > 0) bumpedAt = Time.UnscaledTime;
            shown = model.counter;
            amount.Text = shown;
        }

        var bump = bumpedAt is { } at ? Math.Clamp((float)(Time.UnscaledTime - at) / BumpSeconds, 0f, 1f) : 1f;
        var grown = iconSize * (1f + (0.18f * MathF.Sin(bump * MathF.PI)));
        icon.Rect.SizeDelta = new Vector2(grown, grown);
        if (board is not null)
        {
            var rect = icon.Rect.ScreenRect;
            model.worldPosition = board.ScreenToWorld(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        }
    }
}
