using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>
/// Counts the returns to the game and decides, on every third, between the free tool for a video and the
/// special offer, the two taking turns. A return the game caused itself (an e-mail, a code typed) is counted
/// but offers nothing.
/// </summary>
public sealed class ReturnPromptRule(IKeyValueStore store, SessionVariables flags)
{
    public const string OddEvenSessionKey = "OddEvenSession";

    /// <summary>Returns counted so far; a third return is one that finds the remainder 2.</summary>
    public const int Cycle = 3;

    /// <summary>
    /// One return: answers what it offers and moves the counters on. While the rewarded-interstitial offer
    /// is open nothing is counted. A free tool without a ready video offers nothing but still takes its turn.
    /// </summary>
    public ReturnPromptChoice onReturn(bool interOfferOpen, bool tutorialDone, bool videoReady)
    {
        if (interOfferOpen)
        {
            return ReturnPromptChoice.Nothing;
        }

        ReturnPromptChoice choice = ReturnPromptChoice.Nothing;
        int sessions = store.GetInt(Constants.USER_SESSIONS, 0);
        if (flags.RewardedItemAdEnabled && tutorialDone && sessions % Cycle == Cycle - 1)
        {
            int turn = store.GetInt(OddEvenSessionKey, 0);
            if (turn % 2 != 0)
            {
                choice = ReturnPromptChoice.SpecialOffer;
                store.SetInt(Constants.CHRISTMAS_OFFER_COUNT, store.GetInt(Constants.CHRISTMAS_OFFER_COUNT, 0) + 1);
            }
            else if (videoReady)
            {
                choice = ReturnPromptChoice.FreeTool;
            }

            store.SetInt(OddEvenSessionKey, turn + 1);
        }

        flags.RewardedItemAdEnabled = true;
        store.SetInt(Constants.USER_SESSIONS, sessions + 1);
        return choice;
    }
}
