/*
 * Drives the return-prompt rule through its one call, `onReturn`, and checks both the choice it
 * answers and the counters it leaves. The rule keeps its progress in the settings store, a session
 * count and a turn number, while one session flag can hold a prompt back. One test plays nine
 * returns in a row; the other starts just before a third return and varies one obstacle per case.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop.ToolOffers;

namespace Tillvane.Game.Tests.ToolOffers;

/// <summary>Every third return to the game offers the free tool or the special offer, in turn.</summary>
public sealed class ReturnPromptRuleTests
{
    private readonly InMemoryKeyValueStore store = new();
    private readonly SessionVariables flags = new();

    /// <summary>
    /// Builds a new rule at every use, so the count can carry on from one return to the next only
    /// through the shared store and flags.
    /// </summary>
    private ReturnPromptRule Rule => new(store, flags);

    [Fact]
    public void EveryThirdReturnOffersTheFreeToolAndTheSpecialOfferInTurn()
    {
        var choices = new List<ReturnPromptChoice>();
        for (int i = 0; i < 9; i++)
        {
            choices.Add(Rule.onReturn(interOfferOpen: false, tutorialDone: true, videoReady: true));
        }

        ReturnPromptChoice n = ReturnPromptChoice.Nothing;
        Assert.Equal([n, n, ReturnPromptChoice.FreeTool, n, n, ReturnPromptChoice.SpecialOffer, n, n, ReturnPromptChoice.FreeTool], choices);
        // Nine returns leave the session count at 9 and the turn at 3, one step for each third
        // return: turns 1 and 3 gave the free tool, turn 2 the special offer.
        Assert.Equal((9, 3), (store.GetInt(Constants.USER_SESSIONS), store.GetInt(ReturnPromptRule.OddEvenSessionKey)));
        Assert.Equal(1, store.GetInt(Constants.CHRISTMAS_OFFER_COUNT));
    }

    // The case, then what the return at sessions 2 offers and the counters it leaves (sessions, turn).
    public static TheoryData<string, bool, bool, bool, bool, ReturnPromptChoice, int, int> Returns => new()
    {
        { "plain third return", false, true, true, true, ReturnPromptChoice.FreeTool, 3, 1 },
        { "no video: nothing, but the turn moves on", false, true, false, true, ReturnPromptChoice.Nothing, 3, 1 },
        { "tutorial not done", false, false, true, true, ReturnPromptChoice.Nothing, 3, 0 },
        { "back from the game's own e-mail", false, true, true, false, ReturnPromptChoice.Nothing, 3, 0 },
        { "rewarded-interstitial offer open: not counted", true, true, true, true, ReturnPromptChoice.Nothing, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void AThirdReturnOffersOnlyWhenNothingHoldsItBack(string name, bool interOpen, bool tutorialDone, bool videoReady, bool enabled, ReturnPromptChoice expected, int sessions, int turn)
    {
        _ = name;
        // Two returns are already counted, so the one below becomes the third; with the
        // interstitial offer open the count stays at 2.
        store.SetInt(Constants.USER_SESSIONS, 2);
        flags.RewardedItemAdEnabled = enabled;

        Assert.Equal(expected, Rule.onReturn(interOpen, tutorialDone, videoReady));
        Assert.Equal((sessions, turn), (store.GetInt(Constants.USER_SESSIONS), store.GetInt(ReturnPromptRule.OddEvenSessionKey)));
        // Holds even for the case that began with the flag off: a return held back by it switches
        // it on again, so only that one return is skipped.
        Assert.True(flags.RewardedItemAdEnabled);
    }
}
