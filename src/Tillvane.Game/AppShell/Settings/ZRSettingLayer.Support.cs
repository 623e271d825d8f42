using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Services;

namespace Tillvane.Game.AppShell.Settings;

// The support entries (e-mails, codes, recovery, links, rating) and the community reward.
public sealed partial class ZRSettingLayer
{
    public const string FeedbackSubject = "Feedback-Tillvane";
    public const string CommunityRewardAction = "fBRewardBucks";
    public const string GemIcon = "Common/gem_icon";
    public const float GemFlightInterval = 0.2f;

    /// <summary>The feedback body: the player's level, id, gems, coins and experience, and the version.</summary>
    public static string feedbackBody()
    {
        ZRUser? user = ZRGameState.sharedGameState(false)?.getUser();
        CultureInfo invariant = CultureInfo.InvariantCulture;
        return "User Level: " + (user?.getLevel() ?? 0).ToString(invariant)
            + "\nUser Id: " + (user?.getUserId() ?? "")
            + "\nUser Gems: " + (user?.getBucks() ?? 0).ToString(invariant)
            + "\nUser Coins: " + (user?.getCoins() ?? 0).ToString(invariant)
            + "\nUser Xps: " + (user?.getExperience() ?? 0).ToString(invariant)
            + "\nVersion: " + KWGameConfig.sharedInstance().GetBuildVersion();
    }

    /// <summary>The feedback e-mail, composed by the platform's mail service (on the desktop: the outbox).</summary>
    public void FeedbackBtnPressed()
    {
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        string body = feedbackBody();
        playTap();
        openEmailDialog(FeedbackSubject, ZRGameConstants.sharedGameConstants(true)!.getFeedBackEmailAddress(), body);
    }

    /// <summary>The report-issue e-mail with both saved games attached; this screen hears the answer.</summary>
    public void ReportIssuePressed()
    {
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        playTap();
        ZRGameState.sharedGameState(true)!.getRateUsManager().sendReportIssueEmail(this);
    }

    /// <summary>Closes the settings; the reward-code pop-up follows 0.75 s later.</summary>
    public void RedeemRewardBtnPressed() => closeForNextPopUp(() => showPopUp(Engagement.RewardCodes.ZRRewardCodePopup.getInstance()));

    /// <summary>Closes the settings; the recovery pop-up follows 0.75 s later.</summary>
    public void FixIssueBtnPressed() => closeForNextPopUp(() => ZRRecoverGamePopUp.show());

    /// <summary>The advertising-consent opt-out: the consent is withdrawn and the button goes.</summary>
    public void ConsentOptOut()
    {
        playTap();
        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetString(Services.ConsentDialogueScript.AgreeKey, "No");
        store.Flush();
        Widgets.consentOptOut?.SetActive(false);
    }

    public void SubscriptionCancel()
    {
        playTap();
        openLink(SettingsLinks.current().subscription);
    }

    public void PrivacyPolicy() => openLink(SettingsLinks.current().privacyPolicy);

    public void FacebookButtonClicked() => openLink(SettingsLinks.current().community);

    public void RateUsPressed() => showPopUp(ZRRateUsPopUp.sharedInstance());

    public void InviteFreindsPressed() => showPopUp(Engagement.Quests.ZRInviteFriends.getInstance());

    /// <summary>Whether this player has had the community reward, on any earlier start too.</summary>
    public static bool isCommunityRewardClaimed() =>
        GameSession.Current.Platform.KeyValueStore.GetInt(SettingsKeys.CommunityRewardClaimed, 0) == 1;

    /// <summary>
    /// Five gems, once per player. The gems are saved at once and only then is the claim stored, so a quit
    /// right after the tap neither loses the gems nor lets them be claimed again at the next start.
    /// </summary>
    public void ClaimFacebookButtonClicked()
    {
        if (isCommunityRewardClaimed())
        {
            refreshCommunityReward();
            return;
        }

        ZRMainController.sharedMainController(true)!.updateAndLogCurrency(
            "", Constants.FACEBOOK_LIKE_GEMS_COUNT, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, CommunityRewardAction, "");
        ZRGameStateHandler.getRegistered()?.forcePostGameState();
        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(SettingsKeys.CommunityRewardClaimed, 1);
        store.Flush();
        refreshCommunityReward();
        Vector2 from = ZRBezierEffectControlLayer.screenPointOf(Widgets.facebookButton?.Node);
        ZRBezierEffectControlLayer.flyFromScreen(from, Constants.FACEBOOK_LIKE_GEMS_COUNT, kBezierEffectType.kBezierEffectTypeBuck, GemIcon, GemFlightInterval);
    }

    /// <summary>
    /// The mail composer: a non-empty body is sent after one blank. The first text is the subject; the
    /// desktop's mail service takes the recipient beside it.
    /// </summary>
    public void openEmailDialog(string subject, string recipient, string body)
    {
        string text = body.Length > 0 ? " " + body : "";
        GameSession.Current.Platform.Email.SendEmail(recipient, subject, text, "", "", GameSession.Current.Services.Focus.Around<string>(answer =>
            onMailResponce(answer == Platform.IEmailService.Success ? EmailResult.SUCCESS : EmailResult.FAILURE)));
    }

    private void refreshCommunityReward()
    {
        bool claimed = isCommunityRewardClaimed();
        if (Widgets.facebookButton is { } claim)
        {
            claim.Interactable = !claimed;
        }

        Widgets.showCommunityClaim(claimed);
    }

    private void closeForNextPopUp(Action next)
    {
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        playTap();
        ZRGameStatePopUps.current.removeCurrentPopUp();
        StartCoroutine(after(NextPopUpSeconds, next));
    }

    private static IEnumerator after(float seconds, Action next)
    {
        yield return new WaitForSeconds(seconds);
        next();
    }

    private static void showPopUp(ZRBasePopUp? popUp)
    {
        if (popUp is not null)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(popUp);
        }
    }

    private static void openLink(string url)
    {
        if (url.Length > 0)
        {
            GameSession.Current.Platform.UrlOpener.Open(url);
        }
    }
}
