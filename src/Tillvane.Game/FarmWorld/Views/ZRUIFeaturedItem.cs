using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The home or the orders board. A tap hops the building, then opens the quests (home) or the truck
/// orders (board). The home carries an award mark with a glow while a quest waits to be claimed; the board
/// a marker while orders wait on it.
/// </summary>
public class ZRUIFeaturedItem : ZRUIObject
{
    public const string AwardIcon = "awardIcon";
    public const string SunBurstPicture = "Farm/Featured/sunBurst";
    public const string PendingOrdersPicture = "Farm/Featured/ordersMarker";

    // The marks sit near the top of the building, as wide as a fifth (a third for the glow) of its picture.
    private const float MarkHeightShare = 0.92f;
    private const float MarkWidthShare = 0.2f;
    private const float GlowWidthShare = 0.34f;

    private SpriteRenderer? pendingOrders_;

    /// <summary>The award mark of the home; none on the board.</summary>
    public SpriteRenderer? notificationSprite { get; private set; }

    /// <summary>The glow behind the award mark.</summary>
    public Node? sunBurst { get; private set; }

    /// <summary>The marker of the board while orders wait; none on the home.</summary>
    public SpriteRenderer? pendingOrdersMarker => pendingOrders_;

    public Vector3 bubbleZoomScale { get; private set; } = Vector3.One;

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        bubbleZoomScale = new Vector3(1.1f, 1.1f, 1.1f);
        switch (getObjectType())
        {
            case zr_kObjectType.zr_kObjectTypeOrdersBoard:
                isCcbi_ = true;
                pendingOrders_ = mark("PendingOrders", PendingOrdersPicture, MarkWidthShare, 2);
                pendingOrders_.Enabled = Transport.ZRGameStateTruckOrders.current.hasPendingOrders();
                break;
            case zr_kObjectType.zr_kObjectTypeHome:
                sunBurst = mark("SunBurst", SunBurstPicture, GlowWidthShare, 1).Node;
                notificationSprite = mark("NotificationSprite", AwardIcon, MarkWidthShare, 2);
                showNotificationSprite(false, AwardIcon);
                // The quests are read before the farm is built: a claimable one shows at once.
                if (ZRGameState.sharedGameState(true)!.getQuestManager().hasClaimableQuest())
                {
                    showNotificationSprite(true, AwardIcon);
                }

                break;
        }
    }

    /// <summary>The award mark with its picture and the glow behind it, or neither.</summary>
    public void showNotificationSprite(bool show, string picturePath)
    {
        if (notificationSprite is null || sunBurst is null)
        {
            return;
        }

        notificationSprite.Enabled = show;
        if (show)
        {
            notificationSprite.PicturePath = picturePath;
        }

        sunBurst.SetActive(show);
    }

    /// <summary>Replaces the building's picture (the home grows with the completed achievements).</summary>
    public void updateSpriteTexture(string picturePath)
    {
        if (sp_ is not null && picturePath.Length > 0 && ZRUIDecoration.hasPicture(Host, picturePath))
        {
            sp_.PicturePath = picturePath;
        }
    }

    public override void applyBubbleEffect() => playBubble(bubbleEffectCallback);

    public override bool handelClickOnObject()
    {
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return true;
    }

    /// <summary>
    /// The hop has ended: the board opens the truck orders; the home opens the quests once its level is
    /// reached and while it is active, and otherwise says why not.
    /// </summary>
    public void bubbleEffectCallback()
    {
        isBubbleAnimRunning = false;
        switch (getObjectType())
        {
            case zr_kObjectType.zr_kObjectTypeOrdersBoard:
                OXLog.Debug("OrdersBoardClicked");
                if (ZRGameStatePopUps.current.canAdd())
                {
                    Transport.TransportStartup.openOrdersBoard();
                }

                break;
            case zr_kObjectType.zr_kObjectTypeHome:
                OXLog.Debug("HomeClicked");
                openQuests();
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (pendingOrders_ is not null)
        {
            pendingOrders_.Enabled = Transport.ZRGameStateTruckOrders.current.hasPendingOrders();
        }
    }

    private void openQuests()
    {
        if ((modelObject_ as ZRFeaturedItem)?.getMetaModel() is not { } product)
        {
            return;
        }

        int level = ZRGameState.sharedGameState(false)?.getUser().getLevel() ?? 1;
        string? note = null;
        if (!product.isActive())
        {
            note = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_FEATURE_UNDER_MAINTAINANCE, true);
        }
        else if (level < product.getVisibleFromLevel())
        {
            // The key's text ends in "level"; without a blank the number would run into it.
            note = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_FEATURE_UNLOCK_AT_LEVEL, true) + " " + product.getVisibleFromLevel().ToString(CultureInfo.InvariantCulture);
        }
        else if (ZRGameStatePopUps.current.canAdd())
        {
            Engagement.Quests.ZRQuestsPopUp.open();
        }

        if (note is not null)
        {
            ZRMainController.sharedMainController(false)?.addBubbleLabel(note, Node.Position);
        }
    }

    private SpriteRenderer mark(string name, string picturePath, float widthShare, int order)
    {
        Node node = Node.Find(name) ?? Node.CreateChild(name);
        SpriteRenderer picture = node.GetComponent<SpriteRenderer>() ?? node.AddComponent<SpriteRenderer>();
        picture.PicturePath = picturePath;
        picture.OrderInLayer = order;
        Vector2 size = sp_?.Size ?? new Vector2(FarmGridSettings.gridCellWidth, FarmGridSettings.gridCellWidth);
        float width = size.X * widthShare;
        picture.Size = new Vector2(width, width);
        picture.Pivot = new Vector2(0.5f, 0.5f);
        node.LocalPosition = new Vector2(0f, size.Y * MarkHeightShare);
        return picture;
    }
}
