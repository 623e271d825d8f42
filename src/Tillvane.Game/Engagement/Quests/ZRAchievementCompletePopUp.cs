using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The banner that slides in over the farm when a quest stage is completed, with the quest's name and the
/// stage. It holds the farm still while it shows and stays outside the pop-up stack.
/// </summary>
public sealed class ZRAchievementCompletePopUp : Behaviour, IAchievementBanner
{
    private const float SlideSeconds = 0.2f;

    public UIText? achievementStatusLabel { get; private set; }

    public UIText? achievementNameLabel { get; private set; }

    /// <summary>The sparkles around the banner while it shows.</summary>
    public Node? particls { get; private set; }

    /// <summary>The dimming layer behind the banner.</summary>
    public Node? Shadow_ { get; private set; }

    /// <summary>The banner's root, the node that slides.</summary>
    public Node? Popup { get; private set; }

    public bool isShown => Popup?.ActiveSelf ?? false;

    /// <summary>Shows the banner with the given text (the quest's name and the stage); a second call re-shows it.</summary>
    public void ShowAchievementCompletePopUp(string questName)
    {
        if (Popup is not { } banner || Shadow_ is not { } shadow)
        {
            return;
        }

        setFarmInput(false);
        ZRMainController.sharedMainController(false)?.hideAttributeWindow();
        achievementStatusLabel!.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ACHIEVEMENT_COMPLETE, true);
        achievementNameLabel!.Text = questName;
        particls?.SetActive(true);
        ZRPopUpSlide.MoveToTop(Node);
        shadow.SetActive(true);
        banner.KillTweens();
        ZRPopUpSlide.Place(banner, ZRPopUpPositions.popupPositionOut);
        banner.SetActive(true);
        ZRPopUpSlide.Slide(banner, ZRPopUpPositions.popupPositionOut, ZRPopUpPositions.popupPositionIn, SlideSeconds, Ease.OutQuad);
    }

    /// <summary>The banner's close button: the farm answers again and the banner slides away.</summary>
    public void Close()
    {
        if (Popup is not { } banner)
        {
            return;
        }

        setFarmInput(true);
        Shadow_?.SetActive(false);
        particls?.SetActive(false);
        banner.KillTweens();
        ZRPopUpSlide.Slide(banner, ZRPopUpPositions.popupPositionIn, ZRPopUpPositions.popupPositionOut, SlideSeconds, Ease.InQuad)
            .OnComplete(() => banner.SetActive(false));
    }

    internal static ZRAchievementCompletePopUp Build(Node canvas)
    {
        RectTransform holder = UIFactory.Rect(canvas, "ZRAchievementCompletePopUp");
        holder.Stretch();
        var popUp = holder.Node.AddComponent(new ZRAchievementCompletePopUp());
        FullScreenBlocker shadow = UIFactory.Blocker(holder.Node, "Shadow", 0.35f);
        popUp.Shadow_ = shadow.Node;
        RectTransform root = UIFactory.Rect(holder.Node, "Popup");
        root.Stretch();
        popUp.Popup = root.Node;
        popUp.particls = BannerSparkles.Build(root.Node, 720f).Node;
        popUp.particls.SetActive(false);
        UIImage frame = ShellWidgets.FramePanel(root.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 300f));
        popUp.achievementStatusLabel = ShellWidgets.TitleRibbon(frame, "", 480f);
        ShellWidgets.Picture(frame.Node, "Trophy", AwardPicture, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(110f, 110f));
        popUp.achievementNameLabel = ShellWidgets.Styled(frame.Node, "Name", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(popUp.achievementNameLabel, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(540f, 60f));
        ShellWidgets.CloseButton(frame).Click += popUp.Close;
        shadow.Node.SetActive(false);
        root.Node.SetActive(false);
        return popUp;
    }

    /// <summary>The award mark the farmhouse also shows.</summary>
    public const string AwardPicture = ZRQuestManager.AwardIcon;

    protected override void Awake() => GameSession.Current.Quests.Banner ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Quests.Banner == this)
        {
            GameSession.Current.Quests.Banner = null;
        }
    }

    private void setFarmInput(bool enabled)
    {
        foreach (Camera2D camera in Host.FindObjectsOfType<Camera2D>())
        {
            camera.InputEnabled = enabled;
        }
    }
}
