using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's pop-up that offers the first hens: the hen, its price and what it gives.</summary>
public sealed class ZRTutorialBuyChicken : Behaviour
{
    /// <summary>The hen of the first coop, whose shop price the pop-up shows.</summary>
    public const string HenKey = "1_4_1";

    private const float PenFocusSeconds = 1.5f;

    public Node? popUp { get; init; }

    public UIText? desclbl { get; init; }

    public UIText? pricelbl { get; init; }

    public UIText? titleLable { get; init; }

    public UIText? chickenTitlelbl { get; init; }

    public bool isShowing => popUp is { ActiveSelf: true };

    public void setTitle(string title)
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        set(titleLable, title);
        set(pricelbl, henPrice());
        set(desclbl, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_TUTORIAL_CHICKEN_BUY_ITEM_DESC, true));
        set(chickenTitlelbl, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_TUTORIAL_CHICKEN_BUY_ITEM_NAME, true));
    }

    public void showPopUp()
    {
        popUp?.SetActive(true);
        TutorialPopUpTouch.shown();
    }

    public void hidePopUp()
    {
        popUp?.SetActive(false);
        TutorialPopUpTouch.hidden();
    }

    /// <summary>The confirm button: the step completes and the camera glides to the hens' home.</summary>
    public void confirm()
    {
        TutorialPopUpTouch.confirmCurrentStep();
        if (ZRFarmManager.sharedFarmManager(false)?.getHabitantForAnimalType((int)zr_kAnimalType.zr_kAnimalTypeHen) is { } pen
            && (CCLayerPanZoom.getSharedPanZoom()?.mobileTouchCamera ?? Host.MainCamera) is { } camera)
        {
            camera.Node.KillTweens();
            camera.FocusOn(pen.Node.Position, PenFocusSeconds);
        }
    }

    // The price the shop asks for the first hen, so the pop-up and the shop never disagree.
    private static string henPrice() =>
        KWObject.getObjectForKey(HenKey) is KWProduct hen
            ? ZRShopPrices.priceOf(hen, ZRShopPrices.usedCount(hen)).Price.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "";

    private static void set(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
