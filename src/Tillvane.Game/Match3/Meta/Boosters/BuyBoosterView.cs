/*
 * Builds one booster purchase dialog, hidden at first, and reuses it for each booster offered.
 * Open binds a BuyBoosterPopUp model, fills in the texts and picture, then has Mirror bring the
 * node up. From then on Update runs Mirror every frame, copying the model's flags onto the nodes.
 * The buttons only call the model, so what is shown or closed is decided there and reaches the
 * screen through Mirror.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The purchase pop-up on the screen: the booster's picture, title and description, the gem and video
/// buttons the pop-up offers, and the note when neither can pay. The start page and the play's panel open
/// the same one.
/// </summary>
public sealed class BuyBoosterView : Behaviour
{
    /// <summary>
    /// Phrase keys, not display text: Open turns them into words through its phrase function.
    /// </summary>
    public const string BoosterVideoKey = "MATCH3_BOOSTER_VIDEO";
    public const string BoosterNoGemsKey = "MATCH3_BOOSTER_NO_GEMS";

    /// <summary>
    /// Build fills these in after adding the component, so a view made any other way would fail on
    /// first use.
    /// </summary>
    private UIText title = null!;
    private UIText text = null!;
    private UIImage icon = null!;
    private UIText videoLabel = null!;
    private UIText noResourceText = null!;
    private Node gemButton = null!;
    private Node videoButton = null!;
    private Node noResource = null!;
    /// <summary>
    /// Null until the first Open, which Mirror and the click handlers allow for; it keeps the last
    /// model after the pop-up closes.
    /// </summary>
    private BuyBoosterPopUp? popUp;

    public static BuyBoosterView Build(Node parent)
    {
        // A shade over the page under it: what lies beneath waits until the pop-up is closed.
        var shade = UIFactory.Panel(parent, "BuyBooster", new Rgba(0, 0, 0, 110));
        shade.Rect.Stretch();
        var dialog = UIFactory.Panel(shade.Node, "Dialog", KitLook.Paper, 28f);
        dialog.OutlineWidth = 5f;
        dialog.OutlineColor = KitLook.Ink;
        dialog.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 520));
        var view = shade.Node.AddComponent<BuyBoosterView>();
        view.title = KitLook.DialogLine(dialog.Node, "Title", 50f, 30f, 70f, 20f);
        view.title.Bold = true;
        view.icon = UIFactory.Image(dialog.Node, "Icon", null);
        view.icon.PreserveAspect = true;
        view.icon.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(130, 130), new Vector2(0.5f, 0f));
        view.text = KitLook.DialogLine(dialog.Node, "Text", 34f, 250f, 90f, 20f);

        var gems = UIFactory.Button(dialog.Node, "Gems", BuyBoosterPopUp.GemsPrice.ToString(CultureInfo.InvariantCulture), UIFactory.Accent, 40f);
        // Anchored to the dialog's bottom edge: at a height of 520, the button spans 380 to 480
        // from the top.
        gems.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(-170, -40), new Vector2(280, 100), new Vector2(0.5f, 1f));
        var gem = UIFactory.Image(gems.Node, "Gem", BoosterArt.Gem);
        gem.PreserveAspect = true;
        // The picture lies over the button, so it must let taps through to it.
        gem.RaycastTarget = false;
        gem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(64, 64), new Vector2(0f, 0.5f));
        // Reads popUp at the moment of the click, so this single subscription serves whichever
        // model Open bound last.
        gems.Click += () => view.popUp?.AddBoosterWithGems();
        view.gemButton = gems.Node;

        var video = UIFactory.Button(dialog.Node, "Video", string.Empty, new Rgba(70, 120, 176), 32f);
        video.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(170, -40), new Vector2(280, 100), new Vector2(0.5f, 1f));
        var film = UIFactory.Image(video.Node, "Film", BoosterArt.Video);
        film.PreserveAspect = true;
        film.RaycastTarget = false;
        film.Rect.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(60, 60), new Vector2(0f, 0.5f));
        video.Click += () => view.popUp?.AddBoosterWithVideo();
        view.videoButton = video.Node;
        // Relies on the button having a child node named "Label"; its text stays empty until Open
        // sets it.
        view.videoLabel = video.Node.Find("Label")!.GetComponent<UIText>()!;

        view.noResourceText = KitLook.DialogLine(dialog.Node, "NoResourceAvailable", 34f, 390f, 70f, 20f);
        view.noResourceText.Color = new Rgba(176, 70, 52);
        view.noResource = view.noResourceText.Node;

        var close = UIFactory.Button(dialog.Node, "Close", "×", new Rgba(176, 70, 52), 44f);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(20, -20), new Vector2(70, 70), new Vector2(1f, 0f));
        close.Click += () => view.popUp?.ClosePopUp();
        shade.Node.SetActive(false);
        return view;
    }

    /// <summary>Opens the pop-up for the booster of <paramref name="button"/>, its texts read through <paramref name="phrase"/>.</summary>
    public void Open(BuyBoosterPopUp model, BoosterButton button, Func<string, string> phrase)
    {
        // Checked before anything is assigned, so a null argument leaves the previous model bound.
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(phrase);
        popUp = model;
        var item = button.template;
        title.Text = item.Title(phrase);
        text.Text = item.Description(phrase);
        icon.PicturePath = item.icon;
        // The leading spaces keep the words away from the film picture at the button's left edge.
        videoLabel.Text = "    " + phrase(BoosterVideoKey);
        noResourceText.Text = phrase(BoosterNoGemsKey);
        // Must come before Mirror, which reads the model's flags: were shown still false, the node
        // would stay inactive and no Update would follow to correct it.
        model.Show();
        Mirror();
    }

    protected override void Update() => Mirror();

    private void Mirror()
    {
        if (popUp is null) return;
        gemButton.SetActive(popUp.gemButtonShown);
        videoButton.SetActive(popUp.videoButtonShown);
        // One way to pay stands in the middle; two share the row.
        var both = popUp.gemButtonShown && popUp.videoButtonShown;
        // Together the 280-wide buttons span -310 to -30 and 30 to 310, a gap of 60; a lone one is
        // centred at 0.
        Centre(gemButton, both ? -170f : 0f);
        Centre(videoButton, both ? 170f : 0f);
        noResource.SetActive(popUp.noResourceShown);
        // Last: a closed pop-up stops its own updates.
        Node.SetActive(popUp.shown);
    }

    private static void Centre(Node button, float x)
    {
        var rect = button.GetComponent<RectTransform>()!;
        // Only X moves; Y keeps the -40 given in Build.
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
