using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The banner's celebration: gold sparkles rise from behind the frame's top edge, twinkle and fade, and start again, for
/// as long as the node is active. A fixed spread and phase per sparkle keeps them apart without a random source.
/// </summary>
public sealed class BannerSparkles : Behaviour
{
    private const int Count = 18;
    private const float CycleSeconds = 1.8f;
    private const float Rise = 170f;
    private const float Size = 40f;

    private readonly List<(UIImage Image, float Across, float Phase)> sparkles = new();
    private float clock;

    public int ShownCount => sparkles.Count(s => s.Image.Alpha > 0f);

    internal static BannerSparkles Build(Node parent, float width)
    {
        RectTransform layer = UIFactory.Rect(parent, "Particles");
        layer.Stretch();
        var effect = layer.Node.AddComponent(new BannerSparkles());
        for (int i = 0; i < Count; i++)
        {
            // Golden-ratio steps spread the sparkles across the width in an order that never bunches.
            float across = ((i * 0.618034f) % 1f - 0.5f) * width;
            UIImage image = ShellWidgets.Picture(layer.Node, "Sparkle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                LevelUp.ZRLevelUpPopup.SparklePicture, new Vector2(0.5f, 0.5f), new Vector2(across, 0f), new Vector2(Size, Size));
            image.RaycastTarget = false;
            image.Alpha = 0f;
            effect.sparkles.Add((image, across, (float)i / Count));
        }

        return effect;
    }

    protected override void OnEnable() => clock = 0f;

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        foreach ((UIImage image, float across, float phase) in sparkles)
        {
            float t = ((clock / CycleSeconds) + phase) % 1f;
            image.Rect.AnchoredPosition = new Vector2(across * (1f + (0.2f * t)), -110f - (Rise * t));
            image.Alpha = t < 0.15f ? t / 0.15f : 1f - ((t - 0.15f) / 0.85f);
            float twinkle = 0.7f + (0.3f * MathF.Sin((clock * 9f) + (phase * 20f)));
            image.Rect.SizeDelta = new Vector2(Size * twinkle, Size * twinkle);
        }
    }
}
