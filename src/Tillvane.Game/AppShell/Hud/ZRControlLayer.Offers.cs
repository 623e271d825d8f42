using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop.Offers;

namespace Tillvane.Game.AppShell;

// The buttons of the timed offers: at most the first open offer of the row starter, special, 2X, 3X shows,
// with its time left counting down.
public sealed partial class ZRControlLayer
{
    private readonly Dictionary<TimedOffer, (UIButton button, UIText label)> offerButtons = [];
    private readonly Dictionary<TimedOffer, Coroutine> offerCountdowns = [];

    /// <summary>The seconds left of the offer whose countdown runs; one value serves all four.</summary>
    public long remainingTimeSP { get; private set; }

    /// <summary>The label of the experience-multiplier badge.</summary>
    public UIText? XpMultiPlyLabel { get; set; }

    /// <summary>The button of a timed offer, once the builder has made it.</summary>
    public UIButton? offerButtonOf(TimedOffer offer) => offerButtons.TryGetValue(offer, out var entry) ? entry.button : null;

    /// <summary>The countdown label of a timed offer's button.</summary>
    public UIText? offerTimeLabelOf(TimedOffer offer) => offerButtons.TryGetValue(offer, out var entry) ? entry.label : null;

    /// <summary>The offer chain: below level 4 no offer shows; from level 4 it starts at the starter pack.</summary>
    public void checkAndShowAllPopups()
    {
        if (playerLevel() < NewOffersManager.StarterLevel)
        {
            hide2XMultiplierOffer();
            hideStarterPackOffer();
            return;
        }

        checkAndShowStarterPackOffer();
        CheckAndShowMatch3();
    }

    public void checkAndShowStarterPackOffer() => checkOffer(TimedOffer.Starter);

    public void checkAndShowSpecialPackOffer() => checkOffer(TimedOffer.Special);

    public void checkAndShowMultiplier2XOffer() => checkOffer(TimedOffer.Multiplier2X);

    public void checkAndShowMultiplier3XOffer() => checkOffer(TimedOffer.Multiplier3X);

    public void hideStarterPackOffer() => hideOffer(TimedOffer.Starter);

    public void hideSpecialPackOffer() => hideOffer(TimedOffer.Special);

    public void hide2XMultiplierOffer() => hideOffer(TimedOffer.Multiplier2X);

    public void hide3XMultiplierOffer() => hideOffer(TimedOffer.Multiplier3X);

    public void staterPackPressed() => offerPressed(TimedOffer.Starter);

    public void specialPackPressed() => offerPressed(TimedOffer.Special);

    public void Multiplier2XPressed() => offerPressed(TimedOffer.Multiplier2X);

    public void Multiplier3XPressed() => offerPressed(TimedOffer.Multiplier3X);

    /// <summary>Shows the experience-multiplier badge with its factor, "2X" or "3X".</summary>
    public void showMultiplierBadge(int factor)
    {
        XpMultiPlyLabel?.Text = factor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "X";
        XpMultiPlyIcon?.SetActive(factor > 1);
    }

    public void hidePackOffer()
    {
    }

    public void showNotificationIcons()
    {
    }

    internal void addOfferButton(TimedOffer offer, UIButton button, UIText label)
    {
        offerButtons[offer] = (button, label);
        button.Click += () => offerPressed(offer);
        button.Node.SetActive(false);
    }

    private static int playerLevel() => ZRGameState.sharedGameState(false)?.getUser().getLevel() ?? 1;

    private static bool shouldShow(NewOffersManager offers, TimedOffer offer) => offer switch
    {
        TimedOffer.Starter => offers.shouldShowStarterPack(),
        TimedOffer.Special => offers.shouldShowSpecialPack(),
        TimedOffer.Multiplier2X => offers.shoulShowdMultiplier2XOffer() && playerLevel() >= NewOffersManager.StarterLevel,
        _ => offers.shoulShowdMultiplier3XOffer() && playerLevel() >= NewOffersManager.StarterLevel,
    };

    private static long remainingOf(NewOffersManager offers, TimedOffer offer) => offer switch
    {
        TimedOffer.Starter => offers.getStarterPackRemainingTime(),
        TimedOffer.Special => offers.getSpecialPackRemainingTime(),
        TimedOffer.Multiplier2X => offers.get2XMultiplierRemainingTime(),
        _ => offers.get3XMultiplierRemainingTime(),
    };

    private void checkOffer(TimedOffer offer)
    {
        NewOffersManager offers = GameSession.Current.Shop.Offers;
        if (!shouldShow(offers, offer))
        {
            hideOffer(offer);
            return;
        }

        remainingTimeSP = remainingOf(offers, offer);
        if (offerButtons.TryGetValue(offer, out var entry))
        {
            entry.label.Text = ZRUtil.getDigitalFormattedTime(remainingTimeSP);
            entry.button.Node.SetActive(true);
        }

        stopCountdown(offer);
        offerCountdowns[offer] = StartCoroutine(countdown(offer));
    }

    // A bought or ended offer hands over to the next one of the row that has not been decided yet.
    private void hideOffer(TimedOffer offer)
    {
        if (offerButtons.TryGetValue(offer, out var entry))
        {
            entry.button.Node.SetActive(false);
        }

        stopCountdown(offer);
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        TimedOffer[] row = [TimedOffer.Special, TimedOffer.Multiplier2X, TimedOffer.Multiplier3X];
        foreach (TimedOffer next in row.Where(next => next > offer))
        {
            if (settings.getIntValue(statusKeyOf(next), -1) == -1)
            {
                checkOffer(next);
                return;
            }
        }
    }

    private static string statusKeyOf(TimedOffer offer) => offer switch
    {
        TimedOffer.Special => NewOffersManager.SpecialStatusKey,
        TimedOffer.Multiplier2X => NewOffersManager.Multiplier2XStatusKey,
        _ => NewOffersManager.Multiplier3XStatusKey,
    };

    private void stopCountdown(TimedOffer offer)
    {
        if (offerCountdowns.Remove(offer, out Coroutine? running))
        {
            StopCoroutine(running);
        }
    }

    // The first second is taken off at once; at zero the offer is checked again, which hides an ended one.
    private IEnumerator countdown(TimedOffer offer)
    {
        while (true)
        {
            if (remainingTimeSP <= 0)
            {
                offerCountdowns.Remove(offer);
                checkOffer(offer);
                yield break;
            }

            remainingTimeSP--;
            offerTimeLabelOf(offer)?.Text = ZRUtil.getDigitalFormattedTime(remainingTimeSP);
            yield return new WaitForSeconds(1f);
        }
    }

    private void offerPressed(TimedOffer offer)
    {
        GameSession.Current.Production.CurrentHabitant = "";
        SoundManager.shared_instance?.playButtonTapMusic();
        GameSession.Current.Shop.showOfferPopUp(offer);
    }
}
