/*
 * Fills one alert object that is reused for every alert. Awake registers it with the session's
 * shell, and both getInstance overloads rewrite its texts, flags and delegate, then switch its
 * parts on or off to match. Neither overload shows the alert: the caller still has to hand the
 * result to the pop-up manager. Credit alerts also pass through ZRCreditLines, which decides where
 * a lone line sits. Since the object is shared, a second getInstance call overwrites an alert that
 * is still on screen.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>The alert: a plain message, or a purchase result with up to three credited lines.</summary>
public sealed class ZRAlertLayer : ZRBasePopUp
{
    /// <summary>
    /// The anchored position each node had when placeOf first read it; entries are never refreshed,
    /// so a later move does not change them.
    /// </summary>
    private readonly Dictionary<Node, Vector2> scenePlaces = new();

    public static ZRAlertLayer? instance_ => GameSession.Current.Shell.AlertLayer;

    public UIText? titleLabel { get; set; }

    public UIText? messageLabel_ { get; set; }

    public UIText? okButtonLabel { get; set; }

    public UIText? gemRewardMsg_ { get; set; }

    public Node? gemRewardRacon_ { get; set; }

    public UIImage? creditItemImg1_ { get; set; }

    public UIImage? creditItemImg2_ { get; set; }

    public UIImage? creditItemImg3_ { get; set; }

    public UIText? creditItemLabel1_ { get; set; }

    public UIText? creditItemLabel2_ { get; set; }

    public UIText? creditItemLabel3_ { get; set; }

    public bool isCreditPopup_ { get; private set; }

    /// <summary>
    /// A plain alert leaves the three line flags as they were; they count only while isCreditPopup_
    /// is true.
    /// </summary>
    public bool isCreditItem1Available_ { get; private set; }

    public bool isCreditItem2Available_ { get; private set; }

    public bool isCreditItem3Available_ { get; private set; }

    public ZRAlertLayerDelegate? delegate_ { get; private set; }

    /// <summary>The lines of the last credit alert, as laid out.</summary>
    public ZRCreditLines? creditLines { get; private set; }

    /// <summary>A plain alert.</summary>
    public static ZRAlertLayer? getInstance(string title, string message, ZRAlertLayerDelegate? alertDelegate)
    {
        // Null until an alert has run Awake, and again after the registered one is destroyed, so
        // callers must handle a null result.
        if (instance_ is not { } alert)
        {
            return null;
        }

        alert.setTexts(title, message, alertDelegate);
        alert.isCreditPopup_ = false;
        alert.checkAndVisibleValidViewFields();
        return alert;
    }

    /// <summary>A credit alert: gems and coins as text, and a catalogue item key; an empty text leaves its line out.</summary>
    public static ZRAlertLayer? getInstance(string title, string message, string credit1, string credit2, string credit3, ZRAlertLayerDelegate? alertDelegate)
    {
        if (instance_ is not { } alert)
        {
            return null;
        }

        alert.setTexts(title, message, alertDelegate);
        alert.isCreditPopup_ = true;
        alert.isCreditItem1Available_ = credit1.Length > 0;
        alert.isCreditItem2Available_ = credit2.Length > 0;
        alert.isCreditItem3Available_ = credit3.Length > 0;
        setText(alert.creditItemLabel1_, credit1);
        setText(alert.creditItemLabel2_, credit2);
        // The picture changes only when the key yields a non-empty path; otherwise the image keeps
        // the path it had.
        if (alert.isCreditItem3Available_ && alert.creditItemImg3_ is { } picture && ZRUtil.getThumnailImagePath(credit3) is { Length: > 0 } thumbnail)
        {
            picture.PicturePath = thumbnail;
        }

        alert.layOutCredits(credit1, credit2, credit3);
        alert.checkAndVisibleValidViewFields();
        return alert;
    }

    /// <summary>The OK button: the alert closes and its delegate is told.</summary>
    public void okButtonPressed()
    {
        // Closing comes first because removeCurrentPopUp takes whatever is on top: a pop-up opened
        // by the delegate beforehand would be removed in place of the alert.
        ZRGameStatePopUps.current.removeCurrentPopUp();
        delegate_?.onAlertOkButtonPressed();
    }

    /// <summary>A credit alert shows the raccoon and its lines; a plain alert shows only its message.</summary>
    public void checkAndVisibleValidViewFields()
    {
        bool credit = isCreditPopup_;
        messageLabel_?.Node.SetActive(!credit);
        gemRewardMsg_?.Node.SetActive(credit);
        gemRewardRacon_?.SetActive(credit);
        show(creditItemImg1_, creditItemLabel1_, credit && isCreditItem1Available_);
        show(creditItemImg2_, creditItemLabel2_, credit && isCreditItem2Available_);
        show(creditItemImg3_, creditItemLabel3_, credit && isCreditItem3Available_);
    }

    protected override void Awake() => GameSession.Current.Shell.AlertLayer = this;

    protected override void OnDestroy()
    {
        // An alert that another has already replaced in the shell must not clear the newer
        // registration.
        if (instance_ == this)
        {
            GameSession.Current.Shell.AlertLayer = null;
        }
    }

    private void setTexts(string title, string message, ZRAlertLayerDelegate? alertDelegate)
    {
        setText(titleLabel, title);
        setText(messageLabel_, message);
        // The message goes to both labels, as checkAndVisibleValidViewFields shows just one of
        // them, depending on the kind of alert.
        setText(gemRewardMsg_, message);
        setText(okButtonLabel, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_NETWORK_ACTION_OK, true));
        // Null is stored too, so the previous alert's delegate is not told about this one's
        // button.
        delegate_ = alertDelegate;
    }

    private void layOutCredits(string gems, string coins, string item)
    {
        // Each line is placed from where the scene put it, so one alert's layout never leaks into the next.
        ZRCreditLines lines = ZRCreditLines.layout(gems, coins, item, placeOf(creditItemImg1_), placeOf(creditItemImg2_), placeOf(creditItemImg3_));
        // Keeps each label at its scene distance from its picture. With gems at (0, 100), their
        // label at (80, 100) and coins at (0, 40), a lone gem line moves to (0, 40) and its label
        // to (80, 40). The coin line is not moved, because layout returns its place unchanged.
        Vector2 labelOffset1 = placeOf(creditItemLabel1_) - placeOf(creditItemImg1_);
        Vector2 labelOffset3 = placeOf(creditItemLabel3_) - placeOf(creditItemImg3_);
        moveTo(creditItemImg1_, lines.gemsAt);
        moveTo(creditItemLabel1_, lines.gemsAt + labelOffset1);
        moveTo(creditItemImg3_, lines.itemAt);
        moveTo(creditItemLabel3_, lines.itemAt + labelOffset3);
        creditLines = lines;
    }

    private Vector2 placeOf(Behaviour? part)
    {
        if (part?.GetComponent<RectTransform>() is not { } rect)
        {
            // A missing part counts as the origin and is not remembered, so one assigned later is
            // still read.
            return Vector2.Zero;
        }

        if (!scenePlaces.TryGetValue(part.Node, out Vector2 place))
        {
            // This first read must happen before any moveTo on the node, or the moved position
            // would be kept as the scene's.
            place = rect.AnchoredPosition;
            scenePlaces[part.Node] = place;
        }

        return place;
    }

    private static void moveTo(Behaviour? part, Vector2 place)
    {
        if (part?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = place;
        }
    }

    private static void show(UIImage? picture, UIText? label, bool visible)
    {
        picture?.Node.SetActive(visible);
        label?.Node.SetActive(visible);
    }

    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
