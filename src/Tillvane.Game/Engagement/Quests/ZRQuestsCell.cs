/*
 * Builds and runs one row of the quest list. The pop-up calls Create once for a row's widgets and
 * updateCell whenever a quest is bound to it; updateCell looks up the quest's record, has
 * QuestCellState work out what to show and copies that into the widgets. A claim press, or the end
 * of a timed run, goes through refreshView, which repeats updateCell with the stored quest. Star
 * presses go to cellIconTouched, which enlarges the star and asks the pop-up for the hint balloon.
 * The widget fields are filled only by Create, so it must run before any other method here.
 */
using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// One quest of the quests pop-up: its reward picture, name and stage text, the three stage stars, the
/// rewards of the stage, and either the progress bar or the claim button.
/// </summary>
public sealed class ZRQuestsCell : Behaviour
{
    private const float BarWidth = 300f;
    private const float PressedStageScale = 1.2f;

    private static readonly Rgba CardColour = new(255, 241, 208);
    private static readonly Rgba BarBack = new(150, 120, 84);
    private static readonly Rgba BarFill = new(118, 184, 64);

    private ZRQuestsPopUp parentRef = null!;
    private UIText questNameLabel = null!;
    private UIText questDescLabel = null!;
    private UIText xpLabel = null!;
    private UIText currencyLabel = null!;
    private UIImage currencyAwardIcon = null!;
    private UIImage questRewardItemImageIcon = null!;
    private UIText subTaskStatusLabel = null!;
    private Panel completionStatusGrowbarBg = null!;
    private UIImage completionStatusGrowbarMid = null!;
    private Panel completionStatusGrowbarStart = null!;
    private Panel completionStatusGrowbarEnd = null!;
    private UIButton questButton = null!;
    /// <summary>
    /// The pending wait for a timed run's end, or null when there is none. It must be cleared
    /// whenever the wait ends or is stopped, because isScheduleRunning reads it.
    /// </summary>
    private Coroutine? timer;
    /// <summary>
    /// Index 0 holds stage 1, so a stage number is turned into an index by subtracting 1.
    /// </summary>
    private readonly UIButton[] stageMenuButtons = new UIButton[Constants.QUEST_TOTAL_STAGES];

    public ZRKWQuestItem? cellQuestItem { get; private set; }

    public ZRQuestModel? cellQuestModel { get; private set; }

    /// <summary>
    /// What the last updateCell showed, not a live view of the record; questButtonPressed decides
    /// by it. Null until the first fill.
    /// </summary>
    public QuestCellState? state { get; private set; }

    /// <summary>
    /// The stage whose star is enlarged at the moment, or none. It tells cellIconTouched which star
    /// to shrink back.
    /// </summary>
    public zr_kQuestStage selectedStage { get; private set; } = zr_kQuestStage.zr_kQuestStageNone;

    public UIButton claimButton => questButton;

    /// <summary>Builds a cell under the list's content.</summary>
    internal static Node Create(Node content, Vector2 size, ZRQuestsPopUp popUp)
    {
        RectTransform row = UIFactory.Rect(content, "QuestCell");
        var cell = row.Node.AddComponent(new ZRQuestsCell { parentRef = popUp });
        Panel card = UIFactory.Panel(row.Node, "Card", CardColour, 14f);
        // The card is smaller than its row, which leaves a gap between neighbours: a 920 by 135
        // row gets a 908 by 125 card.
        ShellWidgets.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(12f, 10f));
        Node n = card.Node;
        cell.questRewardItemImageIcon = ShellWidgets.Picture(n, "RewardItem", null, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        cell.questNameLabel = ShellWidgets.Label(n, "Name", "", 26f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        ShellWidgets.Place(cell.questNameLabel, new Vector2(0f, 0.5f), new Vector2(290f, -30f), new Vector2(330f, 34f));
        cell.questDescLabel = ShellWidgets.Label(n, "Description", "", 21f, ShellWidgets.Ink, TextAlign.Left);
        ShellWidgets.Place(cell.questDescLabel, new Vector2(0f, 0.5f), new Vector2(290f, 18f), new Vector2(330f, 56f));
        for (int i = 0; i < cell.stageMenuButtons.Length; i++)
        {
            // A local per pass, so each handler below keeps its own stage. Capturing i instead
            // would share one variable that ends at the array's length, and every star would
            // report the same stage.
            int stage = i + 1;
            UIImage star = ShellWidgets.Picture(n, "Stage" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), AppShell.HudArt.Star,
                new Vector2(0.5f, 0.5f), new Vector2(-20f + (i * 44f), -32f), new Vector2(40f, 40f));
            // The star's picture has to take pointer hits for the button added to its node to
            // receive presses.
            star.RaycastTarget = true;
            UIButton button = star.Node.AddComponent(new UIButton());
            button.PointerDown += () => cell.cellIconTouched(stage);
            // Zero is outside the stage range, so letting go shrinks the star and hides the hint.
            button.PointerUp += () => cell.cellIconTouched(0);
            cell.stageMenuButtons[i] = button;
        }

        cell.xpLabel = rewardLine(n, AppShell.HudArt.Star, new Vector2(0f, 22f), out _);
        // Only the currency picture is kept, because updateCell switches it between coin and gem;
        // the icon of the line above stays a star.
        cell.currencyLabel = rewardLine(n, AppShell.HudArt.Coin, new Vector2(92f, 22f), out cell.currencyAwardIcon);

        cell.completionStatusGrowbarBg = UIFactory.Panel(n, "GrowbarBg", BarBack, 12f);
        // The offset follows the width, here -(300 / 2) - 28 = -178, so a change of BarWidth keeps
        // the same margin to the card's right edge.
        ShellWidgets.Place(cell.completionStatusGrowbarBg, new Vector2(1f, 0.5f), new Vector2(-(BarWidth / 2f) - 28f, 0f), new Vector2(BarWidth, 34f));
        cell.completionStatusGrowbarMid = UIFactory.Image(cell.completionStatusGrowbarBg.Node, "GrowbarMid", null);
        cell.completionStatusGrowbarMid.Color = BarFill;
        // The filled type lets updateCell draw progress through FillAmount rather than by resizing
        // the image.
        cell.completionStatusGrowbarMid.Type = UIImageType.Filled;
        ShellWidgets.Place(cell.completionStatusGrowbarMid, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 12f, 24f));
        cell.completionStatusGrowbarStart = cap(cell.completionStatusGrowbarBg.Node, "GrowbarStart", new Vector2(0f, 0.5f), new Vector2(9f, 0f));
        cell.completionStatusGrowbarEnd = cap(cell.completionStatusGrowbarBg.Node, "GrowbarEnd", new Vector2(1f, 0.5f), new Vector2(-9f, 0f));
        cell.subTaskStatusLabel = ShellWidgets.Label(cell.completionStatusGrowbarBg.Node, "SubTaskStatus", "", 22f, Rgba.White, TextAlign.Centre, bold: true);
        cell.subTaskStatusLabel.OutlineColor = new Rgba(60, 40, 20);
        cell.subTaskStatusLabel.OutlineWidth = 2f;
        ShellWidgets.Place(cell.subTaskStatusLabel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth, 34f));

        cell.questButton = ShellWidgets.Button(n, "ClaimButton", ShellWidgets.OrangeButton, "", 26f);
        ShellWidgets.Place(cell.questButton, new Vector2(1f, 0.5f), new Vector2(-118f, 0f), new Vector2(180f, 64f));
        cell.questButton.Click += cell.questButtonPressed;
        return row.Node;
    }

    /// <summary>Shows a quest: its record's stage, status and count, or stage 1 not started without one.</summary>
    public void updateCell(ZRKWQuestItem quest)
    {
        cellQuestItem = quest;
        // Looked up again at each fill, so a refresh picks up a record that was created or
        // replaced since. It is null for a quest without one.
        cellQuestModel = ZRQuestManager.sharedQuestManager().getModelForKey(quest.getKey());
        // Ends the wait of the previous fill before a new one can start; otherwise its handle
        // would be overwritten and the old wait would still refill the cell.
        stopTimer();
        // A record with the reset status has no run to count down; it waits for the next action,
        // so no timer is started.
        if (cellQuestModel is { isTimeBased: true } timed && timed.getStatus() != zr_kQuestStatus.zr_kQuestStatusResetCount)
        {
            startTimer(timed);
        }

        QuestCellState shown = QuestCellState.of(quest, cellQuestModel);
        state = shown;
        questNameLabel.Text = shown.Name;
        questDescLabel.Text = shown.Description;
        xpLabel.Text = shown.Xp;
        currencyLabel.Text = shown.Currency;
        // Anything other than the gem icon is shown as a coin.
        currencyAwardIcon.PicturePath = shown.CurrencyIcon == QuestCellState.GemIcon ? AppShell.HudArt.Gem : AppShell.HudArt.Coin;
        subTaskStatusLabel.Text = shown.Progress;
        completionStatusGrowbarMid.FillAmount = shown.BarFill;
        completionStatusGrowbarStart.Node.SetActive(shown.StartCap);
        completionStatusGrowbarEnd.Node.SetActive(shown.EndCap);
        completionStatusGrowbarBg.Node.SetActive(shown.BarBackground);
        questButton.Node.SetActive(shown.ClaimButton);
        ShellWidgets.LabelOf(questButton).Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("ACHEIVEMENT_CLAIM", true);
        questRewardItemImageIcon.PicturePath = rewardPicture(shown.RewardItem);
        questRewardItemImageIcon.Alpha = shown.RewardAlpha;
        for (int i = 0; i < stageMenuButtons.Length; i++)
        {
            // StageButtons is read with the same index as the stars, so it needs an entry for each
            // stage.
            stageMenuButtons[i].Interactable = shown.StageButtons[i];
        }
    }

    /// <summary>Fills the cell again from the same quest.</summary>
    public void refreshView()
    {
        if (cellQuestItem is { } quest)
        {
            updateCell(quest);
        }
    }

    /// <summary>The claim button: pays the stage when the quest is claimable.</summary>
    public void questButtonPressed()
    {
        // Also returns before the first fill, when state is null, and for a quest without a
        // record.
        if (state?.Status != zr_kQuestStatus.zr_kQuestStatusClaimable || cellQuestModel is not { } model)
        {
            return;
        }

        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        // A record past its last stage has stage none and pays nothing, though the tap still
        // sounds and the cell is still refreshed.
        if (model.getStage() is >= zr_kQuestStage.zr_kQuestStage1 and <= zr_kQuestStage.zr_kQuestStage3)
        {
            // The rewards' starting point is taken while the button is still showing; the refresh
            // below may hide it.
            Vector2 from = Engagement.ZRBezierEffectControlLayer.worldPointOfScreen(Engagement.ZRBezierEffectControlLayer.screenPointOf(questButton.Node));
            ZRQuestManager.sharedQuestManager().claimRewardsOfQuest(model, from);
        }

        refreshView();
        // The pop-up then moves on to the first claimable quest and rewrites its line of completed
        // stages, which this claim may have changed.
        if (Node.ActiveInHierarchy)
        {
            parentRef.scrollToClaimableIndex();
        }
    }

    /// <summary>A stage star pressed (1 to 3) shows its hint over the list; any other number hides it.</summary>
    public void cellIconTouched(int stage)
    {
        // The earlier star is restored before the new stage is looked at, so going from star 1
        // straight to star 3 leaves just star 3 enlarged.
        if (selectedStage != zr_kQuestStage.zr_kQuestStageNone)
        {
            stageMenuButtons[(int)selectedStage - 1].Node.LocalScale = Vector2.One;
        }

        if (stage is < 1 or > Constants.QUEST_TOTAL_STAGES || cellQuestItem is null)
        {
            selectedStage = zr_kQuestStage.zr_kQuestStageNone;
            parentRef.showHint(null, Vector2.Zero);
            return;
        }

        selectedStage = (zr_kQuestStage)stage;
        Node button = stageMenuButtons[stage - 1].Node;
        button.LocalScale = new Vector2(PressedStageScale, PressedStageScale);
        // The balloon belongs to the pop-up, not to this cell, so the star's place is handed over
        // as a screen point, which showHint converts to canvas coordinates.
        parentRef.showHint(cellQuestItem.getHintDescription(stage).ToUpperInvariant(), Engagement.ZRBezierEffectControlLayer.screenPointOf(button));
    }

    /// <summary>Whether the cell waits for its timed quest's run to end.</summary>
    public bool isScheduleRunning => timer is not null;

    /// <summary>
    /// A hidden cell stops waiting; the next updateCell on an active cell starts the wait again
    /// from the time then left.
    /// </summary>
    protected override void OnDisable() => stopTimer();

    // A timed quest's cell fills itself again when its run's time is up, so the rolled-over count shows.
    private void startTimer(ZRQuestModel model)
    {
        // Measured by server time against the run's start: a 30-minute run that began 10 minutes
        // ago gives 1200 seconds.
        long seconds = model.getRemainingTime(KWGameLoader.sharedInstance().getServerTime());
        // With no time left nothing is scheduled, since a zero wait would refill the cell, land
        // here again and repeat.
        if (seconds > 0 && Node.ActiveInHierarchy)
        {
            timer = StartCoroutine(refreshAfter(seconds));
        }
    }

    private void stopTimer()
    {
        if (timer is not null)
        {
            StopCoroutine(timer);
            timer = null;
        }
    }

    private IEnumerator refreshAfter(long seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared before the refresh, because updateCell calls stopTimer, which would otherwise
        // stop the coroutine that is running this very code. Clearing it afterwards would lose the
        // handle of a wait the refresh had just started.
        timer = null;
        refreshView();
    }

    // The reward's thumbnail; none when the stage-3 reward names nothing. The right-to-left theme has its own
    // clock tower, whose face reads the other way.
    internal static string? rewardPicture(string key)
    {
        if (key.Length == 0)
        {
            return null;
        }

        string path = ZRUtil.getThumnailImagePath(key);
        // Only the matching piece of the path is swapped, so the rest of it stays, and other
        // rewards' paths come back unchanged.
        return GameSession.Current.Variables.isRemoteArabic ? path.Replace(ClockTower, ClockTowerRightToLeft, StringComparison.Ordinal) : path;
    }

    private const string ClockTower = "1/1/29/1_1";
    private const string ClockTowerRightToLeft = "1/1/29/1_2";

    /// <summary>
    /// Places an icon and its value around one offset, 24 to the left and 30 to the right: for the
    /// currency's x of 92 they land at 68 and 122. The value starts blank and is returned for
    /// updateCell to fill.
    /// </summary>
    private static UIText rewardLine(Node parent, string icon, Vector2 offset, out UIImage picture)
    {
        picture = ShellWidgets.Picture(parent, "Icon", icon, new Vector2(0.5f, 0.5f), offset + new Vector2(-24f, 0f), new Vector2(34f, 34f));
        UIText label = ShellWidgets.Label(parent, "Value", "", 24f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        return ShellWidgets.Place(label, new Vector2(0.5f, 0.5f), offset + new Vector2(30f, 0f), new Vector2(70f, 34f));
    }

    /// <summary>
    /// Makes one end piece of the bar in the fill's colour and height (24). The two ends are
    /// separate nodes so that updateCell can show or hide each by itself.
    /// </summary>
    private static Panel cap(Node parent, string name, Vector2 anchor, Vector2 offset)
    {
        Panel cap = UIFactory.Panel(parent, name, BarFill, 6f);
        return ShellWidgets.Place(cap, anchor, offset, new Vector2(12f, 24f));
    }
}
