using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The quests pop-up, opened from the farmhouse: every listed quest in a scrolling list, the line of
/// completed and total stages, and a hint balloon for the stage star being pressed.
/// </summary>
public sealed class ZRQuestsPopUp : ZRBasePopUp, IUIListDataSource
{
    /// <summary>A cell's height in design units; rows are drawn at half of it on the desktop canvas.</summary>
    public const float CellViewSize = 270f;
    public const float CellScale = 0.5f;

    /// <summary>The farmhouse asks for a refresh this long after opening the pop-up, once it has slid in.</summary>
    public const float RefreshDelay = 1f;

    private const float ListWidth = 920f;

    private List<ZRKWQuestItem> questKWItems = [];

    public UIText? titleLabel { get; private set; }

    public UIText? questStatusLabel { get; private set; }

    public UIList? scroller { get; private set; }

    public UIText? hintLabel { get; private set; }

    public Panel? questHintBG { get; private set; }

    public int RowCount => questKWItems.Count;

    /// <summary>The registered pop-up, filled with the current quests and its texts.</summary>
    public static ZRQuestsPopUp? getInstance()
    {
        if (GameSession.Current.Quests.QuestsPopUp is not { } popUp)
        {
            return null;
        }

        ZRQuestManager quests = ZRQuestManager.sharedQuestManager();
        popUp.questKWItems = [.. quests.getOrderedKWItems()];
        if (popUp.questStatusLabel is { } status)
        {
            status.Text = quests.getQuestsStatusString();
        }

        if (popUp.titleLabel is { } title)
        {
            title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_ACHIEVEMENTS, true);
        }

        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (!tutorial.isDone(kTutorialStep.kTutorialAchievementIntroNote))
        {
            tutorial.playTutorial(kTutorialStep.kTutorialAchievementIntroNote, 1f);
        }

        popUp.scroller?.Reload();
        return popUp;
    }

    /// <summary>The farmhouse's tap: shows the pop-up and refreshes it once it is in place.</summary>
    public static void open()
    {
        if (getInstance() is not { } popUp)
        {
            return;
        }

        ZRGameStatePopUps.current.addAndShowPopUp(popUp);
        popUp.StartCoroutine(popUp.refreshLater());
    }

    /// <summary>Reloads the list and brings the first claimable quest into view.</summary>
    public void Refresh()
    {
        if (scroller is { } list && list.Node.ActiveInHierarchy)
        {
            if (questStatusLabel is { } status)
            {
                status.Text = ZRQuestManager.sharedQuestManager().getQuestsStatusString();
            }

            list.Reload();
            scrollToClaimableIndex();
        }
    }

    /// <summary>Jumps to the first claimable quest; the first one is already at the top.</summary>
    public void scrollToClaimableIndex()
    {
        int index = ZRQuestManager.sharedQuestManager().getFirstClaimableQuestIndex();
        if (scroller is { } list && list.Node.ActiveInHierarchy && index > 0)
        {
            list.JumpToIndex(index);
        }

        if (questStatusLabel is { } status)
        {
            status.Text = ZRQuestManager.sharedQuestManager().getQuestsStatusString();
        }
    }

    /// <summary>Closes the pop-up; with nothing left to claim the farmhouse drops its award mark.</summary>
    public void closeButtonPressed()
    {
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        showHint(null, Vector2.Zero);
        ZRGameStatePopUps.current.removeCurrentPopUp();
        if (!ZRQuestManager.sharedQuestManager().hasClaimableQuest()
            && FarmWorld.ZRFarmManager.sharedFarmManager(false)?.getFeatureItemForObjectType(zr_kObjectType.zr_kObjectTypeHome) is FarmWorld.ZRUIFeaturedItem home)
        {
            home.showNotificationSprite(false, ZRQuestManager.AwardIcon);
        }
    }

    /// <summary>Shows a stage's hint in the balloon above the pressed star, or hides the balloon.</summary>
    public void showHint(string? text, Vector2 screenPoint)
    {
        if (questHintBG is not { } balloon || hintLabel is not { } label)
        {
            return;
        }

        balloon.Node.SetActive(text is not null);
        if (text is null || balloon.Node.Parent?.GetComponent<RectTransform>() is not { Canvas: { } canvas })
        {
            return;
        }

        label.Text = text;
        Vector2 local = canvas.ScreenToCanvas(screenPoint);
        balloon.Node.GetComponent<RectTransform>()!.Place(Vector2.Zero, local + new Vector2(0f, -60f), new Vector2(420f, 70f), new Vector2(0.5f, 0.5f));
    }

    public float RowHeight(int index) => CellViewSize * CellScale;

    public Node CreateRow(UIList list, Node content) => ZRQuestsCell.Create(content, new Vector2(ListWidth, RowHeight(0)), this);

    public void BindRow(Node row, int index) => row.GetComponent<ZRQuestsCell>()!.updateCell(questKWItems[index]);

    /// <summary>The cell showing a quest, when it is in view.</summary>
    public ZRQuestsCell? cellFor(string questKey) =>
        scroller?.VisibleRows.Select(static r => r.Row.GetComponent<ZRQuestsCell>()).FirstOrDefault(c => c?.cellQuestItem?.getKey() == questKey);

    internal static ZRQuestsPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRQuestsPopUp", new Vector2(1000f, 680f));
        var popUp = holder.AddComponent(new ZRQuestsPopUp { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        popUp.questStatusLabel = ShellWidgets.Label(frame.Node, "QuestStatus", "", 26f, ShellWidgets.Ink, TextAlign.Centre, bold: true);
        ShellWidgets.Place(popUp.questStatusLabel, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(300f, 34f));
        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(ListWidth + 20f, 520f));
        popUp.questHintBG = UIFactory.Panel(gui, "QuestHint", new Rgba(74, 46, 24, 235), 16f);
        popUp.hintLabel = ShellWidgets.Label(popUp.questHintBG.Node, "Hint", "", 20f, ShellWidgets.Cream, TextAlign.Centre, bold: true);
        ShellWidgets.Place(popUp.hintLabel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 64f));
        popUp.questHintBG.Node.SetActive(false);
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Quests.QuestsPopUp ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Quests.QuestsPopUp == this)
        {
            GameSession.Current.Quests.QuestsPopUp = null;
        }
    }

    private IEnumerator refreshLater()
    {
        yield return new WaitForSeconds(RefreshDelay);
        Refresh();
    }
}
