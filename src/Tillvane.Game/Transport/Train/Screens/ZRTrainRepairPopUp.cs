/*
 * Offers the paid repair of the broken station and passes the player's choice to the train
 * manager, which holds the repair stage, the currency and the cost. Build creates the widgets and
 * wires the buttons, and a label update must follow before any text or price shows. A press on the
 * start button hands the pop-up to the manager as the requester; the answer comes back through
 * resourceNeededCallback, which starts the repair and closes the pop-up. Closing goes through the
 * shared pop-up stack, and removal also clears the manager's reference to this pop-up.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// Offers to start the broken station's repair for its price, in coins or gems as the train's settings
/// say. The train logic tests and charges the price and starts the repair's wait.
/// </summary>
public sealed class ZRTrainRepairPopUp : ZRLayer, IResourceRequester
{
    public static readonly Vector2 FrameSize = new(600f, 440f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public UIImage? priceIcon { get; private set; }

    public UIText? titleLbl_ { get; private set; }

    public UIText? repairTimeTitleLbl_ { get; private set; }

    public UIText? priceLabel { get; private set; }

    public UIText? buttonTextLbl_ { get; private set; }

    /// <summary>
    /// Looked up again on each use, so the pop-up keeps no reference of its own to a manager.
    /// </summary>
    private ZRTrainOrderManager train => ZRGameState.sharedGameState(true)!.getTrainOrdersManager();

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// Creates nothing: it refreshes the labels and answers this same object. The widgets must
    /// already be set, as Build does.
    /// </summary>
    public ZRTrainRepairPopUp getInstance()
    {
        updateLabelsText();
        return this;
    }

    public void updateUIStates() => updateLabelsText();

    /// <summary>The texts and the price, only while the station waits for its repair.</summary>
    public void updateLabelsText()
    {
        // At any other stage, such as kgTrainRepairing, the labels keep their last texts.
        if (train.getTrainObject() is null || train.getTrainRepairStatus() != kGTrainRepairModeType.kgTrainReadyToRepair)
        {
            return;
        }

        titleLbl_!.Text = text("TRAIN_REPAIR_TITLE");
        buttonTextLbl_!.Text = text("TRAIN_START_REPAIRING_TEXT");
        repairTimeTitleLbl_!.Text = text("TRAIN_REPAIR_MESSAGE");
        // Only the gem type selects the gem picture; any other value, the settings' default 0
        // included, passes false.
        priceIcon!.PicturePath = TrainScreensArt.priceIcon(train.getTrainRepairCurrencyType() == (int)kGPremiumItemType.kItemGem);
        priceLabel!.Text = train.getTrainRepairCost().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start button: the logic tests the price and answers at once when the player can pay.</summary>
    public void repairButtonPressed()
    {
        // The answer can arrive inside this call, so the repair may have started and the pop-up
        // may be closed before the next line runs.
        train.performTrainRepairTask(false, this);
        train.updateTrainStationState();
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
    }

    /// <summary>The price can be paid: it is charged and the repair starts now; the pop-up closes.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        // The stage is tested again here, so an answer that comes after the repair has begun does
        // not start it a second time.
        if (result && train.getTrainObject() is not null && train.getTrainRepairStatus() == kGTrainRepairModeType.kgTrainReadyToRepair)
        {
            train.startTrainRepair(this);
            GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
        }

        // Runs for a refused answer too, not only after a started repair.
        closeIfOnTop();
    }

    public void crossButtonPressed()
    {
        closeIfOnTop();
        SoundManager.shared_instance?.playCancelEffect();
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
    }

    public override void removePopUp()
    {
        base.removePopUp();
        InformationBoxScreen.hide();
        // Cleared only while it still points here, so removing this pop-up cannot drop the
        // reference to another one.
        if (ReferenceEquals(train.repairPopUp_, this))
        {
            train.setTrainRepairPopUp(null);
        }
    }

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeTrainModel;

    /// <summary>
    /// Leaves the title, message, button text and price empty, and neither registers the pop-up
    /// with the train manager nor pushes it on the stack; that is left to the caller.
    /// </summary>
    internal static ZRTrainRepairPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRTrainRepairPopUp", FrameSize);
        var popUp = holder.AddComponent(new ZRTrainRepairPopUp { PopupGUI = gui });
        popUp.titleLbl_ = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.CloseButton(frame).Click += popUp.crossButtonPressed;

        ShellWidgets.Picture(frame.Node, "Station", TrainRepairTimer.PictureFolder + "station", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(200f, 130f));
        popUp.repairTimeTitleLbl_ = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        popUp.repairTimeTitleLbl_.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(popUp.repairTimeTitleLbl_, new Vector2(0.5f, 0f), new Vector2(0f, 275f), new Vector2(520f, 64f));

        UIButton start = ShellWidgets.Button(frame.Node, "RepairButton", ShellWidgets.GreenButton, "", 24f);
        ShellWidgets.Place(start, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(320f, 84f));
        popUp.buttonTextLbl_ = ShellWidgets.LabelOf(start);
        // The text spans 14 to 194 of the button's 320 units; the price follows from 196 to 266,
        // with the icon to its right.
        popUp.buttonTextLbl_.Rect.Place(Vector2.Zero, new Vector2(14f, 8f), new Vector2(180f, 62f), Vector2.Zero);
        UIText price = ShellWidgets.Label(start.Node, "Price", "", 30f, Rgba.White, TextAlign.Right, bold: true);
        price.Wrap = false;
        price.Overflow = TextOverflow.Shrink;
        price.Rect.Place(Vector2.Zero, new Vector2(196f, 18f), new Vector2(70f, 40f), Vector2.Zero);
        popUp.priceLabel = price;
        // The coin is only the starting picture; updateLabelsText replaces it according to the
        // currency.
        popUp.priceIcon = ShellWidgets.Picture(start.Node, "PriceIcon", TrainScreensArt.Coin, Vector2.Zero, new Vector2(290f, 38f), new Vector2(38f, 38f));
        start.Click += popUp.repairButtonPressed;
        return popUp;
    }

    /// <summary>
    /// removeCurrentPopUp takes no argument and acts on the current pop-up, so the head is compared
    /// first; with another pop-up above this one, nothing is closed.
    /// </summary>
    private void closeIfOnTop()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (ReferenceEquals(popUps.popUpStack.getHead(), this))
        {
            popUps.removeCurrentPopUp();
        }
    }
}
