using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>
/// The raccoon at the farm's edge who offers the daily spin: shown while a spin is due, with its bubble
/// text over it; a tap on it opens the wheel.
/// </summary>
public sealed class ZRRacoon : Behaviour
{
    public const string Picture = "Farm/DailyWheel/raccoon";
    public const string TextKey = "DAILY_BONUS_MESSAGE_FREE";

    /// <summary>Where the raccoon stands: the grass beside the road at the farm's lower edge, in view at the start.</summary>
    public static readonly GridPoint Cell = new(36, 47);

    public static readonly Vector2 PictureSize = new(180f, 220f);

    public SpriteRenderer? contentNode { get; private set; }

    /// <summary>The bubble's text over the raccoon.</summary>
    public WorldText? Description { get; private set; }

    /// <summary>What shows of the raccoon: its picture and bubble.</summary>
    public Node? body { get; private set; }

    /// <summary>Whether the raccoon stands on the farm now.</summary>
    public bool isShown => body?.ActiveSelf == true;

    public void UpdateDailyLoginText() => Description?.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(TextKey, true);

    public void show(bool shown) => body?.SetActive(shown);

    /// <summary>A tap: taken when it falls on the raccoon, which opens the wheel unless a pop-up shows.</summary>
    public bool handleSingleTouchEvent(Vector2 screen)
    {
        if (!isShown || contentNode is null || !contentNode.HitTest(Host.View.ScreenToWorld(screen)))
        {
            return false;
        }

        SoundManager.shared_instance?.playButtonTapMusic();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd() && ZRDailyLoginSpin.getInstance(this) is { } wheel)
        {
            popUps.addAndShowPopUp(wheel);
        }

        return true;
    }

    internal static ZRRacoon Build(Scene scene)
    {
        // The component stays on an active node, so it wakes with the scene; the body is what shows.
        Node node = scene.CreateNode("ZRRacoon");
        node.Position = ZRSettings.GetPositionAtGridPoint(Cell);
        Node shown = node.CreateChild("Body");
        var sprite = shown.AddComponent(new SpriteRenderer { PicturePath = Picture, Size = PictureSize, Pivot = new Vector2(0.5f, 0f), AlphaHitTest = false, OrderInLayer = FarmScene.EffectsOrder - 1 });
        Node bubble = shown.CreateChild("Bubble");
        bubble.LocalPosition = new Vector2(0f, PictureSize.Y + 30f);
        var text = ShellWidgets.WorldMessageStyle.ApplyTo(bubble.AddComponent<WorldText>());
        text.FontSize = 26f;
        text.OrderInLayer = FarmScene.EffectsOrder;
        var raccoon = node.AddComponent(new ZRRacoon { contentNode = sprite, Description = text, body = shown });
        shown.SetActive(false);
        return raccoon;
    }

    protected override void Awake() => GameSession.Current.DailyWheel.Racoon ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.DailyWheel.Racoon == this)
        {
            GameSession.Current.DailyWheel.Racoon = null;
        }
    }
}
