/*
 * Shows a currency shortfall and leads on to the shop. Build creates the pop-up once, Awake
 * registers it with the session, and getInstance fills it from a message and returns it for the
 * caller to show. The message is kept in info because the buy button later reads the currency from
 * it. That button removes the pop-up and then calls OpenCurrencyShop, which is static and works
 * without the pop-up.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// Told when the player cannot pay: which currency is short, and the invitation to the shop that sells it.
/// It shows a <see cref="ZRResourceNeededInfo"/> made by the resource checker.
/// </summary>
public sealed class ZRNotEnoughCurrencyPopUp : ZRBasePopUp
{
    public static ZRNotEnoughCurrencyPopUp? instance_ => GameSession.Current.Production.NotEnoughCurrency;

    public ZRResourceNeededInfo? info { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? messageLabel { get; private set; }

    public UIText? buttonLabel { get; private set; }

    public UIImage? currencyIcon { get; private set; }

    /// <summary>Shows a currency message; the caller adds the pop-up.</summary>
    public static ZRNotEnoughCurrencyPopUp? getInstance(ZRResourceNeededInfo message)
    {
        // Null when no pop-up is registered; the message is then not shown or kept.
        if (instance_ is not { } popUp)
        {
            return null;
        }

        popUp.info = message;
        popUp.titleLabel!.Text = message.titleText;
        popUp.messageLabel!.Text = message.messageText;
        popUp.buttonLabel!.Text = message.buttonText;
        // Vouchers are picked out here because CurrencyPicture knows only coins and falls back to
        // the gem for every other kind.
        popUp.currencyIcon!.PicturePath = message.buyType == kGPremiumItemType.kItemVoucher
            ? StorageScreenParts.GiftTag
            : StorageScreenParts.CurrencyPicture(message.buyType);
        return popUp;
    }

    internal static ZRNotEnoughCurrencyPopUp Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRNotEnoughCurrencyPopUp", new Vector2(560f, 460f));
        var popUp = holder.AddComponent(new ZRNotEnoughCurrencyPopUp { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        // The gem is only a starting picture; getInstance replaces it for each message.
        popUp.currencyIcon = ShellWidgets.Picture(frame.Node, "CurrencyIcon", StorageScreenParts.Gem, StorageScreenParts.Top, new Vector2(0f, 170f), new Vector2(110f, 110f));
        popUp.messageLabel = StorageScreenParts.Label(frame.Node, "MessageLabel", 26f, StorageScreenParts.Top, new Vector2(0f, 285f), new Vector2(460f, 70f));
        UIButton buy = StorageScreenParts.Button(frame.Node, "BuyButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -50f), new Vector2(300f, 80f), 26f);
        popUp.buttonLabel = ShellWidgets.LabelOf(buy);
        buy.Click += popUp.buyButtonPressed;
        return popUp;
    }

    public void buyButtonPressed()
    {
        StorageScreenParts.Tap();
        // Removal acts on the manager's current pop-up, so it has to come before the shop opens,
        // while this one is still current.
        StorageScreenParts.Manager.removeCurrentPopUp();
        // Without a message the gem page is the fallback.
        OpenCurrencyShop(info?.buyType ?? kGPremiumItemType.kItemGem);
    }

    /// <summary>Opens the coin and gem shop on the page of the currency that is short; any other shortfall opens nothing.</summary>
    public static void OpenCurrencyShop(kGPremiumItemType currency)
    {
        // With no shop registered nothing opens, although a press on the buy button has already
        // removed the message by then.
        if (GameSession.Current.Shop.CurrencyShop is not { } shop)
        {
            return;
        }

        // Only gems and coins have a page; a voucher, for example, matches no case and falls
        // through without effect.
        switch (currency)
        {
            case kGPremiumItemType.kItemGem:
                shop.Gems_InappsClicked();
                break;
            case kGPremiumItemType.kItemCoin:
                shop.Coins_InappsClicked();
                break;
        }
    }

    public void closeButtonPressed()
    {
        StorageScreenParts.Cancel();
        StorageScreenParts.Manager.removeCurrentPopUp();
    }

    protected override void Awake() => GameSession.Current.Production.NotEnoughCurrency = this;

    protected override void OnDestroy()
    {
        // A pop-up that has since been replaced in the session must not clear its successor's
        // entry.
        if (instance_ == this)
        {
            GameSession.Current.Production.NotEnoughCurrency = null;
        }
    }

}
