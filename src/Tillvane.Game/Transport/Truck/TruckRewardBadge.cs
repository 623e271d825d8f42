using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

/// <summary>
/// The reward the truck brings back, shown over it: a coin and its count, a star and its count. It rides
/// with the truck from the moment it turns for home, bobs while the truck waits at the shop, and on the
/// collecting tap rises and fades as "+coins +experience", so the player sees what was paid.
/// </summary>
public sealed class TruckRewardBadge : Behaviour
{
    public const string NodeName = "TruckReward";

    /// <summary>How long the collected reward takes to rise and fade.</summary>
    public const float CollectSeconds = 1.2f;

    // Above the truck's roof; sizes in world units, so the badge keeps its shape at every zoom.
    private static readonly Vector2 AboveTruck = new(0f, 210f);
    private const float IconSize = 80f;
    private const float FontSize = 64f;
    private const float Rise = 160f;
    private const float Bob = 14f;
    private const float BobSeconds = 0.6f;

    private Node? target;
    private Node? body;
    private SpriteRenderer? coinIcon;
    private SpriteRenderer? starIcon;
    private WorldText? coinText;
    private WorldText? starText;

    /// <summary>The badge shows a reward (waiting or rising away).</summary>
    public bool isShowing => Node.ActiveSelf;

    /// <summary>The collected reward is rising away.</summary>
    public bool isCollecting { get; private set; }

    /// <summary>The coin count as shown.</summary>
    public string coinsShown => coinText?.Text ?? "";

    /// <summary>The experience as shown.</summary>
    public string experienceShown => starText?.Text ?? "";

    /// <summary>Whether the truck in this state carries its reward in sight: on the way home and parked with it.</summary>
    public static bool carriesReward(kTruckStates state) => state is kTruckStates.kZRTruckReturnB4Turn
        or kTruckStates.kZRTruckReturnTurn or kTruckStates.kZRTruckReturnAfterTurn or kTruckStates.kZRTruckReturnWithRewardIdle;

    /// <summary>Makes the badge for a truck: its own node on the farm, drawn over the objects the truck passes.</summary>
    public static TruckRewardBadge make(Node truck)
    {
        ArgumentNullException.ThrowIfNull(truck);
        Node node = truck.Scene.CreateNode(NodeName);
        TruckRewardBadge badge = node.AddComponent<TruckRewardBadge>();
        badge.target = truck;
        node.SetActive(false);
        return badge;
    }

    /// <summary>Shows what the truck's state and reward call for; a reward rising away is left to finish.</summary>
    public void follow(kTruckStates state, ZROrdersTruckModel? reward)
    {
        if (isCollecting)
        {
            return;
        }

        if (carriesReward(state) && reward is { } carried && carried.hasReward())
        {
            showReward(carried.coins_, carried.xps_);
        }
        else
        {
            hide();
        }
    }

    /// <summary>The paid reward rises from the truck and fades; nothing when no reward was shown.</summary>
    public void collected(int coins, int xps)
    {
        if (body is null || coinText is null || starText is null || coinIcon is null || starIcon is null)
        {
            return;
        }

        Node.SetActive(true);
        place();
        isCollecting = true;
        body.KillTweens();
        body.LocalPosition = Vector2.Zero;
        coinText.Text = "+" + count(coins);
        starText.Text = "+" + count(xps);
        body.PunchScale(new Vector2(0.25f, 0.25f), CollectSeconds * 0.4f, 3, 0.5f);
        body.MoveLocalTo(new Vector2(0f, Rise), CollectSeconds).SetEase(Ease.OutQuad);
        foreach (IFadable part in new IFadable[] { coinIcon, starIcon, coinText, starText })
        {
            Host.Tweens.Kill(part);
            part.Alpha = 1f;
            part.FadeTo(0f, CollectSeconds).SetEase(Ease.InQuad);
        }

        Host.Tweens.DelayedCall(CollectSeconds, () =>
        {
            isCollecting = false;
            hide();
        }, Node);
    }

    protected override void Awake()
    {
        body = Node.CreateChild("Body");
        // Room after each count for four digits and the collected "+".
        coinIcon = icon(body, TransportArt.Coin, -200f);
        coinText = label(body, -150f);
        starIcon = icon(body, TransportArt.Star, 75f);
        starText = label(body, 125f);
    }

    protected override void LateUpdate() => place();

    private void showReward(int coins, int xps)
    {
        if (body is null || coinText is null || starText is null)
        {
            return;
        }

        string coinsText = count(coins);
        string xpText = count(xps);
        if (isShowing && coinText.Text == coinsText && starText.Text == xpText)
        {
            return;
        }

        coinText.Text = coinsText;
        starText.Text = xpText;
        foreach (IFadable? part in new IFadable?[] { coinIcon, starIcon, coinText, starText })
        {
            part?.Alpha = 1f;
        }

        Node.SetActive(true);
        place();
        body.KillTweens();
        body.LocalScale = Vector2.One;
        body.LocalPosition = Vector2.Zero;
        body.MoveLocalTo(new Vector2(0f, Bob), BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void hide()
    {
        body?.KillTweens();
        Node.SetActive(false);
    }

    private void place()
    {
        if (target is { IsDestroyed: false } truck)
        {
            Node.Position = truck.Position + AboveTruck;
        }
    }

    private static string count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SpriteRenderer icon(Node parent, string picture, float x)
    {
        Node node = parent.CreateChild("Icon");
        node.LocalPosition = new Vector2(x, 0f);
        return node.AddComponent(new SpriteRenderer
        {
            PicturePath = picture,
            Size = new Vector2(IconSize, IconSize),
            OrderInLayer = FarmScene.EffectsOrder,
        });
    }

    private static WorldText label(Node parent, float x)
    {
        Node node = parent.CreateChild("Count");
        node.LocalPosition = new Vector2(x, 0f);
        WorldText text = ShellWidgets.WorldMessageStyle.ApplyTo(node.AddComponent<WorldText>());

        // Drawn with the farm, so the count keeps to its coin and star at every zoom.
        text.ScaleWithZoom = true;
        text.KeepOnScreen = false;
        text.FontSize = FontSize;
        text.OutlineWidth = 6f;
        text.Pivot = new Vector2(0f, 0.5f);
        text.OrderInLayer = FarmScene.EffectsOrder;
        return text;
    }
}
