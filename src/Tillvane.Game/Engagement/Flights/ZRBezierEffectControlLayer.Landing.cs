/*
 * Puts up the storage icon or train trophy as a flight sets off and, when the timer set by
 * bezierEffectCallback fires, brings the display up to date. showAtStart runs before the icons are
 * sent; land runs later, at most once per flight, and picks its update by effectType_. An
 * experience flight needs prepareExperience first, because its bar is worked out from the level
 * and experience before the reward.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Engagement;

// What the display does when the icons arrive, and what it shows when they set off.
public sealed partial class ZRBezierEffectControlLayer
{
    /// <summary>Fills the experience fields an experience flight lands with: the level before, its requirement and the experience before.</summary>
    public void prepareExperience(int level, long requiredExperience, long experienceBefore)
    {
        reqTotalXps_ = requiredExperience;
        totalXps_ = requiredExperience;
        // Set through setUserLevel, which also stores the level in the user defaults.
        setUserLevel(level);
        userXps_ = experienceBefore;
    }

    /// <summary>What the experience bar shows once this flight's experience has landed.</summary>
    public ExperienceWalk experienceWalk()
    {
        ZRLevelManager table = ZRLevelManager.sharedZRLevelManager(true)!;
        // count_ is added here, so userXps_ must not include it yet. With 80 before, 50 gained and
        // a requirement of 100, 130 passes the level and leaves 30 towards the next.
        return ExperienceWalk.walk(userXps_, count_, level_, table.getLastLevel(), table.isLevelExist, l => table.getRequiredXpsForLevel(l));
    }

    /// <summary>
    /// Silo and barn set showedStorage, which OnDestroy checks before hiding their icon when a
    /// flight is cut short.
    /// </summary>
    private void showAtStart()
    {
        if (ZRControlLayer.Instance is not { } hud)
        {
            return;
        }

        switch (effectType_)
        {
            case kBezierEffectType.kBezierEffectTypeTrainPoint or kBezierEffectType.kBezierEffectTypeEventPoint:
                hud.showTrainTrophie();
                break;
            case kBezierEffectType.kBezierEffectTypeSilo:
                hud.showSilo();
                showedStorage = true;
                break;
            case kBezierEffectType.kBezierEffectTypeBarn:
                hud.showBarn();
                showedStorage = true;
                break;
            default:
                break;
        }
    }

    private void land()
    {
        // Comes before the display check, so the hold on the counters is given back even when
        // there is no display left.
        release();
        hasLanded = true;

        // The display may have gone with its scene while the icons flew: there is nothing left to update.
        if (ZRControlLayer.Instance is not { } hud || hud.IsDestroyed)
        {
            return;
        }

        // The reward is already granted, so coins and bucks show the user's current total without
        // adding count_.
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        switch (effectType_)
        {
            case kBezierEffectType.kBezierEffectTypeCoin:
                SoundManager.sharedSoundManager(false)?.playCoinsCollectEffect();
                hud.updateCoinsBarWithEffect(user.getCoins());
                break;
            case kBezierEffectType.kBezierEffectTypeBuck:
                hud.updateBucksBarWithEffect(user.getBucks());
                break;
            case kBezierEffectType.kBezierEffectTypeXp:
                landExperience(hud, user);
                break;
            case kBezierEffectType.kBezierEffectTypeBarn:
                hud.barnCallback();
                break;
            case kBezierEffectType.kBezierEffectTypeSilo:
                hud.siloCallback();
                break;
            case kBezierEffectType.kBezierEffectTypeTrainPoint or kBezierEffectType.kBezierEffectTypeEventPoint or kBezierEffectType.kBezierEffectTypeTrainTicket:
                hud.trainPointsCallback();
                break;
            default:
                break;
        }
    }

    private void landExperience(ZRControlLayer hud, ZRUser user)
    {
        ExperienceWalk bar = experienceWalk();
        bool ownFarm = ZRGameState.sharedGameState(true)!.getGameMode() == zr_kGameMode.zr_kGameModeNormal;
        int level = bar.levelledUp ? user.getLevel() : level_;
        // The level-up flag stays false when a missing number was stepped over, as in going from 3
        // through 4 to 6 without a 5.
        hud.updateXpProgressBarWithEffect(bar.experience, bar.required, level, bar.levelledUp && ownFarm && !bar.skipped, level_);
        hud.xpCallBackforBubbleEffect();
    }

    /// <summary>
    /// Every kind but the silo hides the barn, so check showedStorage before calling.
    /// </summary>
    private static void hideStorage(ZRControlLayer hud, kBezierEffectType kind)
    {
        if (kind == kBezierEffectType.kBezierEffectTypeSilo)
        {
            hud.hideSilo();
        }
        else
        {
            hud.hideBarn();
        }
    }

    private void hideStorage(ZRControlLayer hud) => hideStorage(hud, effectType_);
}
