using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.Vip;

/// <summary>The VIP gift page: what the claim or the purchase pays, taken with one button.</summary>
public sealed class VipGiftPage : ZRBasePopUp
{
    public const string BadgePicture = "UI/Offers/vip_badge";
    private static readonly Vector2 FrameSize = new(560f, 460f);

    private UIText? title;
    private UIText? rewardText;
    private UIText? coinsText;
    private UIText? gemsText;
    private UIButton? claimButton;
    private Action? claim;

    /// <summary>Shows the gift of the product; the button pays it through the handler.</summary>
    public void open(string textKey, int coins, int gems, Action onClaim)
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        title?.Text = texts.OX_LOCAL_VALUE("CONGRATULATION_TEXT", true);
        rewardText?.Text = texts.OX_LOCAL_VALUE(textKey, true);
        coinsText?.Text = coins.ToString(CultureInfo.InvariantCulture);
        gemsText?.Text = gems.ToString(CultureInfo.InvariantCulture);
        if (claimButton is not null)
        {
            ShellWidgets.LabelOf(claimButton).Text = texts.OX_LOCAL_VALUE("ACHEIVEMENT_CLAIM", true);
        }

        claim = onClaim;
        if (ZRGameStatePopUps.current.addAndShowPopUp(this))
        {
            ZRControlLayer.Instance?.showMainHud(false);
        }
        else
        {
            // The page could not show (another pop-up just went): the gift is still the player's.
            payPending();
        }
    }

    /// <summary>Takes the gift: the page closes and pays.</summary>
    public void ClaimButtonReward() => ZRGameStatePopUps.current.removeCurrentPopUp();

    /// <summary>
    /// However the page goes (its button, or every pop-up cleared at once), the gift is paid once and the
    /// display comes back.
    /// </summary>
    public override void removePopUp()
    {
        base.removePopUp();
        ZRControlLayer.Instance?.showMainHud(true);
        payPending();
    }

    private void payPending()
    {
        Action? pay = claim;
        claim = null;
        pay?.Invoke();
    }

    internal static VipGiftPage Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(VipGiftPage), FrameSize);
        var page = holder.AddComponent(new VipGiftPage { PopupGUI = gui });
        page.title = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.Picture(frame.Node, "Badge", BadgePicture, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(140f, 110f));
        page.rewardText = ShellWidgets.Styled(frame.Node, "RewardText", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(page.rewardText, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(460f, 40f));
        page.coinsText = amount(frame, "Coins", HudArt.Coin, -100f);
        page.gemsText = amount(frame, "Gems", HudArt.Gem, 100f);
        page.claimButton = ShellWidgets.Button(frame.Node, "Claim", ShellWidgets.GreenButton, "", 28f);
        ShellWidgets.Place(page.claimButton, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(240f, 76f));
        page.claimButton.Click += page.ClaimButtonReward;
        return page;
    }

    private static UIText amount(UIImage frame, string name, string icon, float x)
    {
        ShellWidgets.Picture(frame.Node, name + "Icon", icon, new Vector2(0.5f, 0f), new Vector2(x - 40f, 295f), new Vector2(50f, 50f));
        UIText text = ShellWidgets.Styled(frame.Node, name, "", ShellWidgets.NumberStyle, TextAlign.Left);
        return ShellWidgets.Place(text, new Vector2(0.5f, 0f), new Vector2(x + 30f, 295f), new Vector2(100f, 44f));
    }
}
