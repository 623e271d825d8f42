using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Shop;

/// <summary>Puts the shop's screens into the farm scene: the coin and gem shop, the offers' pop-ups and the thank-you panel.</summary>
public static class ShopScreens
{
    /// <summary>With the storage screens: above the heads-up display, below the shell's dialogs and toasts.</summary>
    public const int CanvasOrder = 252;

    public const string CanvasName = "InAppShopCanvas";

    public static UICanvas install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZRInAppPopUp.Build(canvas.Node);
        foreach (Offers.TimedOffer offer in Enum.GetValues<Offers.TimedOffer>())
        {
            Offers.TimedOfferPopUp.Build(canvas.Node, offer);
        }

        InAppAcknowledgement.Build(canvas.Node);
        ToolOffers.NewCustomOfferPopup.Build(canvas.Node);
        ToolOffers.ZRRewardItemPopUp.Build(canvas.Node);
        Vip.SubscriptionOfferHandler.Build(canvas.Node);
        CustomOffers.ZRCustomOfferLayer.Build(canvas.Node);
        SpecialOffers.NewChristmasPopup.Build(canvas.Node);
        SpecialOffers.OfferBundleScript.Build(canvas.Node);
        TestPurchaseDialog.install(scene);
        return canvas;
    }
}
