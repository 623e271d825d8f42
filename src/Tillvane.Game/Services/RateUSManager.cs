using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The five-star rating dialogue, opened once at the review level: four or five stars lead to the store's
/// review, fewer are only counted; once submitted it never opens again.
/// </summary>
public sealed class RateUSManager : Behaviour
{
    public const string ReviewedKey = "userhasreviewed";

    /// <summary>The review level before the advertising facade has read its remote values.</summary>
    public const int DefaultReviewLevel = 3;

    public const int StarCount = 5;
    public const int GoodRating = 4;

    private readonly List<UIImage> filledStars_ = [];

    /// <summary>The filled star of each star button, in order.</summary>
    public IReadOnlyList<UIImage> filledStars => filledStars_;

    public UIText? NotNowButtonTxt { get; private set; }

    public UIButton? NotNowBtn { get; private set; }

    /// <summary>The dialogue's root: shown and hidden as a whole.</summary>
    public Node? parentObj { get; private set; }

    /// <summary>The chosen number of stars; 0 before a star is pressed.</summary>
    public int mIndex { get; private set; }

    /// <summary>Whether the close button submits a rating (a star was pressed) rather than putting it off.</summary>
    public bool isSubmit { get; private set; }

    public bool isShown => parentObj?.ActiveSelf == true;

    public UIText? titleLabel { get; private set; }

    public UIText? questionLabel { get; private set; }

    /// <summary>
    /// The gate: at exactly the review level, with the store review switched on and no rating submitted
    /// yet, the dialogue opens; answers whether it did.
    /// </summary>
    public bool ShowRateUsDialog(int level)
    {
        if (!GameSession.Current.Rating.StoreReview.EnableInAppReview)
        {
            OXLog.Debug("Review System is Disabled.");
            return false;
        }

        if (GameSession.Current.Platform.KeyValueStore.GetInt(ReviewedKey, 0) != 0)
        {
            OXLog.Debug("Cannot Show Review, Already done by User.");
            return false;
        }

        if (level != (GameSession.Current.Services.Facade?.UserReviewLevelNo ?? DefaultReviewLevel))
        {
            OXLog.Debug("Level Not Matched.Rating Dialog will not be shown.");
            return false;
        }

        open();
        return true;
    }

    /// <summary>Shows the dialogue with no star chosen and the close button reading "Not now".</summary>
    public void open()
    {
        mIndex = 0;
        isSubmit = false;
        foreach (UIImage star in filledStars_)
        {
            star.Node.SetActive(false);
        }

        titleLabel?.Text = text("RATE_US");
        questionLabel?.Text = text("RATE_US_QUESTION");
        NotNowButtonTxt?.Text = text("TEXT_NOT_NOW");
        parentObj?.SetActive(true);
    }

    /// <summary>A star pressed: that many stars fill and the close button submits.</summary>
    public void onRateClicked(int index)
    {
        mIndex = index;
        for (int i = 0; i < filledStars_.Count; i++)
        {
            filledStars_[i].Node.SetActive(i < index);
        }

        isSubmit = true;
        NotNowButtonTxt?.Text = text("TEXT_SUBMIT");
    }

    /// <summary>Closes the dialogue; a submitted rating is stored and, when good, leads to the store's review.</summary>
    public void closeButtonPressed()
    {
        parentObj?.SetActive(false);
        if (!isSubmit)
        {
            return;
        }

        var analytics = GameSession.Current.Platform.Analytics;
        analytics.LogEvent("UserRatedInGame");
        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(ReviewedKey, 1);
        store.Flush();
        if (mIndex >= GoodRating)
        {
            GameSession.Current.Rating.StoreReview.openStoreReviewDialog();
            analytics.LogEvent("GoodRatingGiven");
        }
        else
        {
            analytics.LogEvent("BadRatingGiven");
        }
    }

    internal static RateUSManager Build(Node canvas)
    {
        // The component stays on an active holder, so it wakes with the scene; the root is what shows.
        var holder = UIFactory.Rect(canvas, "RateUsDialog");
        holder.Stretch();
        var root = UIFactory.Rect(holder.Node, "Root");
        root.Stretch();
        UIFactory.Blocker(root.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(root.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 440f));
        var dialog = holder.Node.AddComponent(new RateUSManager { parentObj = root.Node });
        dialog.titleLabel = ShellWidgets.TitleRibbon(frame, "");
        var question = ShellWidgets.Styled(frame.Node, "Question", "", ShellWidgets.BodyStyle);
        dialog.questionLabel = question;
        ShellWidgets.Place(question, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(540f, 70f));
        for (int i = 0; i < StarCount; i++)
        {
            var empty = ShellWidgets.Picture(frame.Node, "Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HudArt.Star, new Vector2(0.5f, 0f), new Vector2((i - 2) * 100f, 250f), new Vector2(84f, 84f));
            empty.RaycastTarget = true;
            empty.Color = new Rgba(150, 140, 128, 150);
            var star = empty.Node.AddComponent(new EmptyStarModel { manager = dialog, currentIndex = i + 1 });
            empty.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += star.onRateClicked;
            var filled = ShellWidgets.Picture(empty.Node, "Filled", HudArt.Star, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
            dialog.filledStars_.Add(filled);
        }

        dialog.NotNowBtn = ShellWidgets.Button(frame.Node, "NotNow", ShellWidgets.GreenButton, "", 30f);
        ShellWidgets.Place(dialog.NotNowBtn, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(320f, 80f));
        dialog.NotNowButtonTxt = ShellWidgets.LabelOf(dialog.NotNowBtn);
        dialog.NotNowBtn.Click += dialog.closeButtonPressed;
        root.Node.SetActive(false);
        return dialog;
    }

    protected override void Awake() => GameSession.Current.Rating.RateUsDialog ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Rating.RateUsDialog == this)
        {
            GameSession.Current.Rating.RateUsDialog = null;
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
