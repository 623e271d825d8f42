using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Farm;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The three-segment bar over a long-pressed object: one, two and three segments fill just above 0.25,
/// 0.5 and 0.75 of the press; at or below 0.25 only the first (empty) segment shows. It belongs to the
/// press: when the finger lifts it goes, whether or not the press got far enough to pick the object up.
/// </summary>
public sealed class LongPressBar : Behaviour
{
    public const string EmptySegment = "Farm/LongPress/segment";
    public const string FilledSegment = "Farm/LongPress/segment_filled";

    // World units above the finger, so the bar is not hidden under it.
    private const float Lift = 90f;
    private const float SegmentWidth = 34f;

    private readonly SpriteRenderer[] segments = new SpriteRenderer[3];

    public int FilledSegments { get; private set; }

    public int VisibleSegments { get; private set; }

    /// <summary>The filled segments for a press progress.</summary>
    public static int filledFor(float progress) => (progress > 0.25f ? 1 : 0) + (progress > 0.5f ? 1 : 0) + (progress > 0.75f ? 1 : 0);

    protected override void Awake()
    {
        for (int i = 0; i < segments.Length; i++)
        {
            Node child = Node.CreateChild("sp" + (i + 1));
            child.LocalPosition = new Vector2((i - 1) * (SegmentWidth + 4f), 0f);
            segments[i] = child.AddComponent<SpriteRenderer>();
            segments[i].Size = new Vector2(SegmentWidth, 16f);
            segments[i].OrderInLayer = FarmScene.OverlayOrder;
            segments[i].AlphaHitTest = false;
        }

        Node.SetActive(false);
    }

    public void show(float progress, Vector2 screen)
    {
        Node.SetActive(true);
        Vector2 world = Host.MainCamera?.ScreenToWorld(screen) ?? screen;
        Node.LocalPosition = world + new Vector2(0f, Lift / (Host.MainCamera?.Zoom ?? 1f));
        FilledSegments = filledFor(progress);
        VisibleSegments = progress > 0.25f ? 3 : 1;
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i].Node.SetActive(i < VisibleSegments);
            segments[i].PicturePath = i < FilledSegments ? FilledSegment : EmptySegment;
        }
    }

    // A press released early reports no more progress and nothing else hides the bar: a press that
    // ends before the pick-up is not a tap either, so no tap clears it.
    protected override void Update()
    {
        if (!Host.Input.IsPointerDown)
        {
            hide();
        }
    }

    public void hide()
    {
        FilledSegments = 0;
        VisibleSegments = 0;
        if (!IsDestroyed)
        {
            Node.SetActive(false);
        }
    }
}
