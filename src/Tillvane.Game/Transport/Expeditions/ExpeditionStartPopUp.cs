using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The start pop-up of the mine and the dock: the tool, a count between one and the table's maximum with
/// plus and minus, the wait for that count, and the button that sends the expedition off. A shortfall of
/// tools can be bought for gems through the resource checker. The count is kept between openings.
/// </summary>
public abstract class ExpeditionStartPopUp : ZRLayer, IResourceRequester
{
    public static readonly Rgba Short = new(255, 0, 0);
    public static readonly Rgba Enough = new(102, 53, 0);

    private static readonly Vector2 FrameSize = new(720f, 480f);

    public int maxCount_ { get; private set; }

    public int currentCount_ { get; private set; }

    public UIImage? itemIcon_ { get; private set; }

    public UIText? descLabel_ { get; private set; }

    public UIText? itemCount_ { get; private set; }

    public UIText? timeLabel_ { get; private set; }

    public UIText? titleLable_ { get; private set; }

    public UIText? confirmButtonLabel_ { get; private set; }

    public UIButton? plusButton_ { get; private set; }

    public UIButton? minusButton_ { get; private set; }

    public UIImage? mole_image_ { get; private set; }

    protected abstract ExpeditionManager manager { get; }

    /// <summary>The tool whose thumbnail the pop-up shows.</summary>
    protected abstract string iconKey { get; }

    protected abstract (string Description, string Title, string Confirm) textKeys { get; }

    /// <summary>Whether the count label turns red when the tools are short.</summary>
    protected abstract bool colourCount { get; }

    /// <summary>Whether storage holds the tools for the count (or the checker now offers the shortfall).</summary>
    protected abstract bool checkTools(ZRResourceChecker checker, int count);

    protected abstract void startExpedition(int count);

    /// <summary>Builds the pop-up, hidden, on the canvas.</summary>
    /// <summary>The farm scene's pop-up of a site, filled and with the tap sound; none outside the farm scene.</summary>
    protected static T? filled<T>(T? popUp) where T : ExpeditionStartPopUp
    {
        if (popUp is not { IsDestroyed: false })
        {
            return null;
        }

        popUp.refresh();
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return popUp;
    }

    protected static T build<T>(Node canvas, string name, string portrait)
        where T : ExpeditionStartPopUp, new()
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, name, FrameSize);
        var popUp = holder.AddComponent(new T { PopupGUI = gui });
        PeddlerWidgets.Close(frame, popUp.closeButtonPressed);
        Node n = frame.Node;
        popUp.titleLable_ = PeddlerWidgets.Label(n, "Title", 40f, new Vector2(360f, 56f), new Vector2(560f, 56f), bold: true);
        popUp.mole_image_ = PeddlerWidgets.Picture(n, "Portrait", portrait, new Vector2(140f, 200f), new Vector2(170f, 170f));
        popUp.descLabel_ = PeddlerWidgets.Label(n, "Description", 26f, new Vector2(440f, 150f), new Vector2(460f, 90f), wrap: true);
        popUp.itemIcon_ = PeddlerWidgets.Picture(n, "Tool", null, new Vector2(440f, 250f), new Vector2(90f, 90f));
        popUp.minusButton_ = PeddlerWidgets.Button(n, "Minus", ShellWidgets.RedButton, new Vector2(320f, 250f), new Vector2(70f, 70f), popUp.minusButtonPressed);
        ShellWidgets.LabelOf(popUp.minusButton_).Text = "-";
        popUp.plusButton_ = PeddlerWidgets.Button(n, "Plus", ShellWidgets.GreenButton, new Vector2(640f, 250f), new Vector2(70f, 70f), popUp.plusButtonPressed);
        ShellWidgets.LabelOf(popUp.plusButton_).Text = "+";
        popUp.itemCount_ = PeddlerWidgets.Label(n, "Count", 36f, new Vector2(545f, 250f), new Vector2(110f, 50f), bold: true);
        popUp.timeLabel_ = PeddlerWidgets.Label(n, "Time", 28f, new Vector2(480f, 320f), new Vector2(400f, 40f));
        UIButton confirm = PeddlerWidgets.Button(n, "Confirm", ShellWidgets.GreenButton, new Vector2(360f, 410f), new Vector2(220f, 76f), popUp.confirmButtonPressed);
        popUp.confirmButtonLabel_ = ShellWidgets.LabelOf(confirm);
        return popUp;
    }

    /// <summary>Fills the pop-up for an opening.</summary>
    public void refresh()
    {
        mole_image_?.Node.SetActive(true);
        string thumbnail = iconKey.Length > 0 ? ZRUtil.getThumnailImagePath(iconKey) : "";
        if (itemIcon_ is not null && thumbnail.Length > 0)
        {
            itemIcon_.PicturePath = thumbnail;
        }

        minusButton_?.Interactable = false;
        refreshValues();
        (string description, string title, string confirm) = textKeys;
        descLabel_?.Text = text(description);
        titleLable_?.Text = text(title);
        confirmButtonLabel_?.Text = text(confirm);
    }

    /// <summary>The count within its limits, its wait, its colour and the buttons it allows.</summary>
    public void refreshValues()
    {
        maxCount_ = manager.getMaxDynamiteUseLimit();
        if (currentCount_ <= 0)
        {
            currentCount_ = Math.Max(manager.getMinDynamiteUseLimit(), 1);
        }

        currentCount_ = Math.Min(currentCount_, Math.Max(maxCount_, 1));
        timeLabel_?.Text = ZRUtil.getFormattedTime(manager.getWaitTime(currentCount_));
        if (itemCount_ is not null)
        {
            itemCount_.Text = "x" + currentCount_.ToString(CultureInfo.InvariantCulture);
            if (colourCount)
            {
                itemCount_.Color = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(iconKey) < currentCount_ ? Short : Enough;
            }
        }

        if (currentCount_ < 2)
        {
            setButtons(plus: true, minus: false);
        }
        else if (currentCount_ < maxCount_)
        {
            setButtons(plus: true, minus: true);
        }

        if (currentCount_ >= maxCount_)
        {
            setButtons(plus: false, minus: currentCount_ > 1);
        }
    }

    public void plusButtonPressed()
    {
        tapSound();
        if (currentCount_ < maxCount_)
        {
            currentCount_++;
            refreshValues();
        }
    }

    public void minusButtonPressed()
    {
        tapSound();
        if (currentCount_ > 1)
        {
            currentCount_--;
            refreshValues();
        }
    }

    public void closeButtonPressed()
    {
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>Sends the expedition off when the tools are there; otherwise the checker offers the shortfall.</summary>
    public void confirmButtonPressed()
    {
        mole_image_?.Node.SetActive(false);
        tapSound();
        var checker = new ZRResourceChecker(this);
        if (ZRMainController.sharedMainController(false) is { } controller)
        {
            controller.showResourceNeedOnCollide = true;
        }

        if (checkTools(checker, currentCount_))
        {
            startExpedition(currentCount_);
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    /// <summary>The shortfall was bought (true) or refused: the pop-up closes either way.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        if (result)
        {
            startExpedition(currentCount_);
        }
    }

    protected static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static void tapSound() => SoundManager.sharedSoundManager(false)?.playButtonTapMusic();

    private void setButtons(bool plus, bool minus)
    {
        plusButton_?.Interactable = plus;
        minusButton_?.Interactable = minus;
    }
}
