using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The free-gem board on the farm: it glows while a rewarded video is ready and plays one when tapped,
/// paying "Rewarded_Gems" gems. A video closed before its end pays nothing, and the board says so.
/// </summary>
public sealed class ZREarnCurrencyBoard : Behaviour
{
    public const string Placement = "RewardedBoard_Clicked";
    public const string TitleKey = "TEXT_FREE_GEMS_TWO_LINE";
    public const string ClosedEarlyKey = "TEXT_VIDEO_CLOSED_EARLY";
    public const string BoardPicture = "Farm/FreeGemBoard/board";
    public const string SunburstPicture = "Farm/FreeGemBoard/sunburst";
    public const string GemPicture = "Common/large_gem_icon";
    public const float AvailabilitySeconds = 7f;
    public const float TapLockSeconds = 1f;
    public const float MessageSeconds = 3f;

    public static readonly Vector2 VisualOffset = new(120f, 0f);

    /// <summary>The gem's tint while no video is ready.</summary>
    public static readonly Rgba UnavailableTint = new(84, 52, 52);

    private bool waitingForVideo;
    private object? messageTimer;

    public WorldText? freeGemsLbl { get; set; }

    public WorldText? freeGemsCountLbl { get; set; }

    public WorldText? closedEarlyLbl { get; set; }

    public SpriteRenderer? board { get; set; }

    /// <summary>The board's pictures and texts, shown once the farm has placed it.</summary>
    public Node? Visual { get; set; }

    public Node? Sunburst { get; set; }

    public SpriteRenderer? Gem { get; set; }

    /// <summary>The 1-second lock every farm tap starts.</summary>
    public bool isClicked { get; private set; }

    /// <summary>Builds the board in the farm scene; hidden until the farm places it.</summary>
    public static ZREarnCurrencyBoard Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node node = scene.CreateNode("EarnCurrencyBoard");
        // The board's behaviour runs from the start; its pictures wait until the farm places it.
        Node visual = node.CreateChild("Visual");
        // Beside the cell rather than on it, so the expansion sign that stands there stays in sight.
        visual.LocalPosition = VisualOffset;
        Node glow = visual.CreateChild("Sunburst");
        glow.AddComponent(new SpriteRenderer { PicturePath = SunburstPicture, Size = new Vector2(290f, 290f), Pivot = new Vector2(0.5f, 0.25f), AlphaHitTest = false });
        Node plank = visual.CreateChild("Board");
        var boardSprite = plank.AddComponent(new SpriteRenderer { PicturePath = BoardPicture, Size = new Vector2(190f, 215f), Pivot = new Vector2(0.5f, 0.05f), AlphaHitTest = false, OrderInLayer = 1 });
        Node gem = visual.CreateChild("Gem");
        gem.LocalPosition = new Vector2(-34f, 92f);
        var gemSprite = gem.AddComponent(new SpriteRenderer { PicturePath = GemPicture, Size = new Vector2(56f, 56f), AlphaHitTest = false, OrderInLayer = 2 });
        var title = text(visual, "FreeGems", new Vector2(0f, 157f), 22f, Rgba.Black);
        var count = text(visual, "Count", new Vector2(30f, 92f), 34f, Rgba.Black);
        var message = text(visual, "ClosedEarly", new Vector2(0f, 260f), 22f, Rgba.White);
        message.OutlineWidth = 3f;
        message.OutlineColor = new Rgba(60, 30, 20);
        // A notice for the player: readable at any zoom.
        message.ScaleWithZoom = false;
        message.KeepOnScreen = true;
        message.Node.SetActive(false);
        visual.SetActive(false);
        return node.AddComponent(new ZREarnCurrencyBoard
        {
            Visual = visual,
            board = boardSprite, Sunburst = glow, Gem = gemSprite, freeGemsLbl = title, freeGemsCountLbl = count, closedEarlyLbl = message,
        });
    }

    /// <summary>Fills the labels: the localised title and the gems one video pays now.</summary>
    public ZREarnCurrencyBoard getInstance()
    {
        if (freeGemsLbl is { } title)
        {
            title.Color = Rgba.Black;
            title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(TitleKey, true);
        }

        if (freeGemsCountLbl is { } count)
        {
            count.Text = GameSession.Current.Variables.REWARDED_VIDEO_GEMS.ToString(CultureInfo.InvariantCulture);
        }

        return this;
    }

    /// <summary>Stands the board on a farm cell.</summary>
    public void setPositionByGridPoint(GridPoint point) => setPositionByCCPoint(ZRSettings.GetPositionAtGridPoint(point));

    public void setPositionByCCPoint(Vector2 world)
    {
        Node.Position = world;
        // Sorted with the farm's standing objects by its height; its glow behind, its texts in front.
        int order = SpriteOrder.orderAtHeight(world.Y, 0);
        if (Sunburst?.GetComponent<SpriteRenderer>() is { } glow)
        {
            glow.OrderInLayer = order - 1;
        }

        foreach (Renderer? part in new Renderer?[] { board, Gem, freeGemsLbl, freeGemsCountLbl, closedEarlyLbl })
        {
            if (part is not null)
            {
                part.OrderInLayer = order + (part == board ? 0 : part == Gem ? 1 : 2);
            }
        }

        Visual?.SetActive(true);
    }

    /// <summary>Every single farm tap comes here; one on the board plays a gem video.</summary>
    public bool handleRewardVideoBoard(float x, float y)
    {
        if (isClicked)
        {
            return false;
        }

        isClicked = true;
        StartCoroutine(unlockTaps());
        Vector2 world = Host.View.ScreenToWorld(new Vector2(x, y));
        if (Visual is not { ActiveSelf: true } || board is not { } plank || !plank.TryGetWorldBounds(out var bounds) || !bounds.Contains(world)
            || CCLayerPanZoom.getSharedPanZoom() is { shouldPassTouches: false })
        {
            return false;
        }

        SoundManager.shared_instance?.playButtonTapMusic();
        waitingForVideo = true;
        GameSession.Current.Services.Ads.showRewardedVideo(Placement, VideoRewards.GEMS);
        if (!Host.Tweens.IsTweening(Node))
        {
            Node.ScaleTo(0.85f, 0.5f).SetEase(Ease.OutElastic).OnComplete(() => Node.LocalScale = Vector2.One);
        }

        return true;
    }

    public bool handleSingleTouchEvent() => false;

    public void playAnimation()
    {
    }

    protected override void Awake()
    {
        GameSession.Current.Services.Board ??= this;
        GameSession.Current.Services.Ads.RewardedVideoRespnce += onVideoAnswer;
    }

    protected override void Start() => StartCoroutine(checkAvailability());

    protected override void OnDestroy()
    {
        GameSession.Current.Services.Ads.RewardedVideoRespnce -= onVideoAnswer;
        if (GameSession.Current.Services.Board == this)
        {
            GameSession.Current.Services.Board = null;
        }
    }

    private void onVideoAnswer(RewardedVideoResult result)
    {
        if (!waitingForVideo)
        {
            return;
        }

        waitingForVideo = false;
        if (result == RewardedVideoResult.VIDEO_ABORTED && closedEarlyLbl is { } message)
        {
            message.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ClosedEarlyKey, true);
            message.Node.SetActive(true);
            if (messageTimer is Coroutine running)
            {
                StopCoroutine(running);
            }

            messageTimer = StartCoroutine(hideMessage(message));
        }
    }

    private IEnumerator hideMessage(WorldText message)
    {
        yield return new WaitForSeconds(MessageSeconds);
        message.Node.SetActive(false);
        messageTimer = null;
    }

    private IEnumerator unlockTaps()
    {
        yield return new WaitForSeconds(TapLockSeconds);
        isClicked = false;
    }

    private IEnumerator checkAvailability()
    {
        while (true)
        {
            yield return new WaitForSeconds(AvailabilitySeconds);
            bool ready = GameSession.Current.Services.Ads.checkIfRewardedVideoAvailable();
            Sunburst?.SetActive(ready);
            if (Gem is { } gem)
            {
                gem.Color = ready ? Rgba.White : UnavailableTint;
            }
        }
    }

    private static WorldText text(Node parent, string name, Vector2 at, float size, Rgba color)
    {
        Node node = parent.CreateChild(name);
        node.LocalPosition = at;
        return node.AddComponent(new WorldText { FontSize = size, Color = color, Bold = true, OrderInLayer = 3 });
    }
}
