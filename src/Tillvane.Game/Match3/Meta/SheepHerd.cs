using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's three sheep, in the meadow beside the board while a level is played: they hop at a good swap,
/// when every target is reached and at a won level (the kit's settings tell them when), then stand again.
/// </summary>
public sealed class SheepHerd : Behaviour
{
    public const string Ready = "ready";
    public const string Idle = "Idle";

    private const string FieldPage = "Field";

    // Hops a second, and how high a hop goes in canvas units.
    private const float HopRate = 2.2f;
    private const float HopHeight = 34f;

    private readonly List<Sheep> sheep = [];
    private Func<MatchThreeRoot?> opening = null!;
    private Project? told;

    /// <summary>The sheep in the bottom-right corner of the canvas; they show only during a play.</summary>
    public static SheepHerd Build(Node canvas, Func<MatchThreeRoot?> kit)
    {
        var holder = UIFactory.Rect(canvas, "Sheep");
        holder.Stretch();
        var herd = holder.Node.AddComponent<SheepHerd>();
        herd.opening = kit;
        (Vector2 at, float size)[] spots = [(new(-360, -112), 150f), (new(-215, -96), 170f), (new(-80, -136), 140f)];
        foreach (var (at, size) in spots)
        {
            var picture = ShellWidgets.Picture(holder.Node, "Sheep" + (herd.sheep.Count + 1), SpinWheelArt.Sheep, new Vector2(1f, 1f), at, new Vector2(size, size * 120f / 140f));
            picture.RaycastTarget = false;
            herd.sheep.Add(new Sheep(picture.Rect, at));
        }

        return herd;
    }

    protected override void Update()
    {
        var root = opening();
        if (root is null || root.kit.destroyed) return;
        if (told != root.project)
        {
            told = root.project;
            told.Sheep1 = sheep[0].Play;
            told.Sheep2 = sheep[1].Play;
            told.Sheep3 = sheep[2].Play;
        }

        // The board's pages: a level chosen on the start page is not played yet.
        bool playing = root.kit.main<UIAssistant>()?.GetCurrentPage()?.name is FieldPage or "TargetIsReached";
        foreach (var one in sheep)
        {
            one.rect.Node.SetActive(playing);
            one.Tick(Host.Time.DeltaTime);
        }
    }

    private sealed class Sheep(RectTransform rect, Vector2 rest)
    {
        private bool hopping;
        private float time;

        public RectTransform rect { get; } = rect;

        public void Play(string clip)
        {
            hopping = clip == Ready;
            time = 0f;
        }

        public void Tick(float seconds)
        {
            time += seconds;
            float lift = hopping ? MathF.Abs(MathF.Sin(time * HopRate * MathF.PI)) * HopHeight : 0f;
            rect.AnchoredPosition = rest - new Vector2(0f, lift);
        }
    }
}
