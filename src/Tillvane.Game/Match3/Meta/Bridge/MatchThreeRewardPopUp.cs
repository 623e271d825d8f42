/*
 * Shows the rewards of a won level and pays them out once claimed. Match3Bridge.hideMatch3 records
 * the won level, then calls show on the instance that Awake registered in the session.
 * ClaimButtonPressed takes the row from the bridge, closes the pop-up and starts the pay
 * coroutine, which hands each reward to Match3Bridge.pay and logs the claim at the end. isPaying
 * spans that whole run and blocks another claim.
 */
using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Engagement;
using Tillvane.Game.Services;
using Tillvane.Game.Production;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// After a won level, back on the farm: the rewards of that level, and the claim that pays them one after
/// the other, 2.5 seconds apart, each flying from the pop-up into its counter.
/// </summary>
public sealed class MatchThreeRewardPopUp : ZRBasePopUp
{
    /// <summary>The most rewards a level's row holds: coins, gems and a good.</summary>
    public const int MaxPanels = 3;

    /// <summary>
    /// Distance between slot centres; slots are 120 wide, so 30 stays free between neighbours.
    /// </summary>
    private const float PanelStep = 150f;

    /// <summary>
    /// One entry per slot, added by Build in left-to-right order; fill reaches the slot itself as
    /// the icon's parent.
    /// </summary>
    private readonly List<(UIImage icon, UIText count)> panels = [];
    private UIButton? claimButton;

    public UIText? titleLabel { get; private set; }

    public UIText? messageLabel { get; private set; }

    /// <summary>Whether a claim is still paying.</summary>
    public bool isPaying { get; private set; }

    /// <summary>
    /// Holds the won level between show and the claim; this class keeps no copy of it.
    /// </summary>
    private Match3Bridge bridge = null!;

    /// <summary>The picture of a reward: the coin, the gem, or the good's own thumbnail.</summary>
    public static string pictureOf(MatchThreeRewards reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Anything other than coins or gems counts as a good, looked up by its Desc.
        return reward.Rewards switch
        {
            VideoRewards.COINS => StorageScreenParts.Coin,
            VideoRewards.GEMS => StorageScreenParts.Gem,
            _ => StorageCatalogue.thumbnailPath(reward.Desc),
        };
    }

    /// <summary>Shows the rewards of the level just won; false when there are none to claim or it already shows.</summary>
    public bool show()
    {
        // Only looks at the row: the won level stays with the bridge until the claim, so a refused
        // show loses no rewards.
        if (PopupGUI is { ActiveSelf: true } || bridge.rewardsToClaim() is not { Count: > 0 } row)
        {
            return false;
        }

        titleLabel!.Text = StorageScreenParts.Text("CONGRATULATION_TEXT");
        messageLabel!.Text = StorageScreenParts.Text("REWARDS_TEXT");
        ShellWidgets.LabelOf(claimButton!).Text = StorageScreenParts.Text("ACHEIVEMENT_CLAIM");
        fill(row);
        // Texts and slots are filled before the manager receives the pop-up, and the manager's
        // answer is passed on to the caller.
        return StorageScreenParts.Manager.addAndShowPopUp(this);
    }

    /// <summary>The claim: the pop-up closes and the rewards are paid, one every 2.5 seconds.</summary>
    public void ClaimButtonPressed()
    {
        if (isPaying)
        {
            return;
        }

        StorageScreenParts.Tap();
        // The icons' starting point is taken from the button while the pop-up is still open, as it
        // is closed two steps later.
        Vector2 from = ZRBezierEffectControlLayer.worldPointOfScreen(ZRBezierEffectControlLayer.screenPointOf(claimButton?.Node));
        // This call resets the bridge's won level to 0, so the row must be held here and passed to
        // the coroutine; asking the bridge again would no longer give it.
        IReadOnlyList<MatchThreeRewards> row = bridge.takeRewardsToClaim();
        StorageScreenParts.Manager.removeCurrentPopUp();
        // Set before the coroutine starts, so a further press is turned away from the first
        // moment.
        isPaying = true;
        StartCoroutine(pay(row, from));
    }

    internal static MatchThreeRewardPopUp Build(Node canvas, Match3Bridge bridge)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "MatchThreeRewardPopUp", new Vector2(600f, 470f));
        // The initialiser sets the bridge and PopupGUI before the component is attached, so they
        // are in place for any lifecycle call.
        var popUp = holder.AddComponent(new MatchThreeRewardPopUp { PopupGUI = gui, bridge = bridge });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        ShellWidgets.Picture(frame.Node, "Tiles", Match3MetaArt.Won, StorageScreenParts.Top, new Vector2(0f, 105f), new Vector2(150f, 75f));
        popUp.messageLabel = StorageScreenParts.Label(frame.Node, "Message", 28f, StorageScreenParts.Top, new Vector2(0f, 170f), new Vector2(500f, 44f));
        for (int i = 0; i < MaxPanels; i++)
        {
            // Every slot starts at the same spot; fill spreads them out once the number of rewards
            // is known.
            UIImage slot = ShellWidgets.Picture(frame.Node, "Reward" + i, StorageScreenParts.Slot, StorageScreenParts.Top, new Vector2(0f, 265f), new Vector2(120f, 120f));
            UIImage icon = ShellWidgets.Picture(slot.Node, "Icon", null, StorageScreenParts.Centre, new Vector2(0f, -12f), new Vector2(76f, 76f));
            UIText count = StorageScreenParts.Label(slot.Node, "Count", 26f, StorageScreenParts.Bottom, new Vector2(0f, -18f), new Vector2(110f, 34f), bold: true);
            popUp.panels.Add((icon, count));
        }

        popUp.claimButton = StorageScreenParts.Button(frame.Node, "ClaimButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -44f), new Vector2(240f, 80f), 30f);
        popUp.claimButton.Click += popUp.ClaimButtonPressed;
        return popUp;
    }

    /// <summary>
    /// The bridge finds the pop-up through this session slot, and shows nothing while it is null.
    /// </summary>
    protected override void Awake() => GameSession.Current.Match3Meta.RewardPopUp = this;

    protected override void OnDestroy()
    {
        Match3MetaSession slots = GameSession.Current.Match3Meta;
        // Clears the slot only if it still holds this instance, so a pop-up registered since then
        // is not dropped.
        if (slots.RewardPopUp == this)
        {
            slots.RewardPopUp = null;
        }
    }

    /// <summary>
    /// Pays the row in order. The wait follows each reward, the last included, so three rewards
    /// keep isPaying true for about 7.5 seconds.
    /// </summary>
    private IEnumerator pay(IReadOnlyList<MatchThreeRewards> row, Vector2 from)
    {
        var report = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (MatchThreeRewards reward in row)
        {
            Match3Bridge.pay(reward, from);
            // Only currencies enter the report, keyed by their item type name; goods are paid but
            // not listed.
            if (reward.Rewards is VideoRewards.COINS or VideoRewards.GEMS)
            {
                report[(reward.Rewards == VideoRewards.COINS ? kGPremiumItemType.kItemCoin : kGPremiumItemType.kItemGem).ToString()] = reward.count;
            }

            ZRControlLayer.Instance?.updatePlayerHud();
            yield return new WaitForSeconds(Match3Bridge.RewardStepSeconds);
        }

        report["Match Three Level"] = bridge.currentLevel() - 1;
        CustomLogs.logEvent(report, "Match Three Reward PopUp");

        isPaying = false;

        if (ZRGameQuit.sharedInstance is { } quit)
        {
            quit.PlayingMatchThree = false;
        }
    }

    private void fill(IReadOnlyList<MatchThreeRewards> row)
    {
        // Never more than the slots built, so a longer row cannot run past the panels.
        int shown = Math.Min(row.Count, panels.Count);
        for (int i = 0; i < panels.Count; i++)
        {
            (UIImage icon, UIText count) = panels[i];
            Node slot = icon.Node.Parent!;
            // Also switches off slots left on by an earlier, longer row.
            slot.SetActive(i < shown);
            if (i >= shown)
            {
                continue;
            }

            // Centres the row on 0: one reward sits at 0, two at -75 and 75, three at -150, 0 and
            // 150. Dividing by 2f keeps the half step that an even count needs.
            ShellWidgets.Place(slot.GetComponent<UIImage>()!, StorageScreenParts.Top, new Vector2((i - ((shown - 1) / 2f)) * PanelStep, 265f), new Vector2(120f, 120f));
            icon.PicturePath = pictureOf(row[i]);
            count.Text = "x" + StorageScreenParts.Number(row[i].count);
        }
    }
}
