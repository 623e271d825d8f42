using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>
/// The desktop store's question in place of a payment: "Test purchase: product, price", answered with Buy,
/// Cancel, Fail or Defer. Nothing is charged. Each scene has one; a question left open when its scene goes
/// is answered as cancelled, so no purchase waits for ever.
/// </summary>
public sealed class TestPurchaseDialog : Behaviour
{
    public const string TitleKey = "TEST_PURCHASE_TITLE";
    public const string BuyKey = "TEST_PURCHASE_BUY";
    public const string FailKey = "TEST_PURCHASE_FAIL";
    public const string DeferKey = "TEST_PURCHASE_DEFER";

    /// <summary>Above every pop-up and toast of the game: it stands for the store's own window.</summary>
    public const int CanvasOrder = 900;

    private readonly Dictionary<PurchaseOutcome, UIText> captions = [];
    private Action<PurchaseOutcome>? answer;

    public Node? Panel { get; private set; }

    public UIText? questionLabel { get; private set; }

    /// <summary>Whether a question is open.</summary>
    public bool isAsking => answer is not null;

    public static TestPurchaseDialog install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, "TestPurchaseCanvas", CanvasOrder);
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas.Node, "TestPurchaseDialog", new Vector2(700f, 400f), 0.55f);
        var dialog = holder.AddComponent(new TestPurchaseDialog { Panel = gui });
        dialog.questionLabel = ShellWidgets.Label(frame.Node, "Question", "", 28f, ShellWidgets.Ink, TextAlign.Centre, bold: true);
        ShellWidgets.Place(dialog.questionLabel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(640f, 130f));
        (PurchaseOutcome Outcome, string Picture)[] buttons =
        [
            (PurchaseOutcome.Success, ShellWidgets.GreenButton), (PurchaseOutcome.Cancelled, ShellWidgets.BlueButton),
            (PurchaseOutcome.Failed, ShellWidgets.RedButton), (PurchaseOutcome.Deferred, ShellWidgets.OrangeButton),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            PurchaseOutcome outcome = buttons[i].Outcome;
            UIButton button = ShellWidgets.Button(frame.Node, outcome.ToString(), buttons[i].Picture, "", 26f);
            ShellWidgets.Place(button, new Vector2(0.5f, 1f), new Vector2(-240f + (i * 160f), -80f), new Vector2(150f, 70f));
            button.Click += () => dialog.answerWith(outcome);
            dialog.captions[outcome] = ShellWidgets.LabelOf(button);
        }

        return dialog;
    }

    /// <summary>Shows the question for a product; the answer goes to <paramref name="answered"/>.</summary>
    public void ask(StoreProduct product, Action<PurchaseOutcome> answered)
    {
        answer?.Invoke(PurchaseOutcome.Cancelled);
        answer = answered;
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        string price = product.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture) + " " + product.CurrencyCode;
        questionLabel!.Text = texts.OX_LOCAL_VALUE(TitleKey, true) + "\n" + nameOf(product.Id) + ", " + price;
        captions[PurchaseOutcome.Success].Text = texts.OX_LOCAL_VALUE(BuyKey, true);
        captions[PurchaseOutcome.Cancelled].Text = texts.OX_LOCAL_VALUE("CANCEL_BUTTON_LABEL", true);
        captions[PurchaseOutcome.Failed].Text = texts.OX_LOCAL_VALUE(FailKey, true);
        captions[PurchaseOutcome.Deferred].Text = texts.OX_LOCAL_VALUE(DeferKey, true);
        Panel?.SetActive(true);
    }

    /// <summary>Answers the open question and hides the dialogue.</summary>
    public void answerWith(PurchaseOutcome outcome)
    {
        Action<PurchaseOutcome>? answered = answer;
        answer = null;
        Panel?.SetActive(false);
        answered?.Invoke(outcome);
    }

    protected override void Awake() => GameSession.Current.Shop.TestDialog = this;

    protected override void OnDestroy()
    {
        answerWith(PurchaseOutcome.Cancelled);
        if (GameSession.Current.Shop.TestDialog == this)
        {
            GameSession.Current.Shop.TestDialog = null;
        }
    }

    // A coin or gem pack by its catalogue name, remove-ads by its button's caption, any other product by its id.
    private static string nameOf(string productId)
    {
        if (productId == InAppProducts.removeAds)
        {
            return OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.REMOVE_ADS_LABEL, true);
        }

        return GameSession.Current.Shop.InAppOverlay.getInAppItem(productId)?.getName() is { Length: > 0 } name ? name : productId;
    }
}
