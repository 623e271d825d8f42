/*
 * Exercises reward codes against a running farm scene, both by calling the news manager directly
 * and by typing into the pop-up. LoadRewards hands the JSON table to the manager,
 * checkAndRewardUserWithCode answers through the Answers recorder, and the tests compare balances,
 * ticket counts and the redeemed mark in the user statistics. The properties below all reach
 * shared game state that the scene fixture sets up, so a test has to load its table before it
 * expects a code to pay. Pop-up tests also step the headless host, because opening, closing and
 * the toast take game time.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.RewardCodes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Services.News;
using Tillvane.Game.Tests.AppShell.Settings;

namespace Tillvane.Game.Tests.RewardCodes;

/// <summary>Reward codes on a started farm: the checks of a typed code, what a code pays, and the pop-up around them.</summary>
public sealed class RewardCodeTests : IDisposable
{
    /// <summary>
    /// Wheat stands in the reward table only as "x3_2_1" and as "3_2_1" with -1, so its expected
    /// change is zero in each row. A wheat gain would mean that a malformed key or a negative count
    /// had been paid.
    /// </summary>
    private const string Wheat = "3_2_1";
    private const string Axe = "3_5_2";
    private const string RedTicket = "2_11_1";

    // One record of each kind: currencies with items among keys that are no items, tickets, one only in
    // French, and one whose code differs from the first only in case.
    private const string Rewards = """
        [{"code": "GIFT01", "des": {"des_en": "Fifty gems and three axes"}, "2_1_1": 50, "3_5_2": 3,
          "x3_2_1": 4, "2_13_1": 9, "3_9_9": 2, "3_2_1": -1, "3_2_2": "lots"},
         {"code": "RAIL02", "des": {"des_en": "Tickets and coins"}, "2_2_1": 120, "2_11_1": 2},
         {"code": "FRONLY", "des": {"des_fr": "Seulement en français"}, "2_1_1": 7},
         {"code": "gift01", "des": {"des_en": "The lower-case one"}, "2_2_1": 1}]
        """;

    private readonly SettingsSceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each access instead of being kept in a field, so the code that runs after a
    /// restart asks for the state again.
    /// </summary>
    private static ZRGameState State => ZRGameState.sharedGameState(true)!;

    private static ZRNewsPanelManager News => State.getNewsPanelManager();

    private static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static int Stored(string key) => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(key);

    private static void LoadRewards() => News.populateUserRewardsData(OXJsonUtil.createOXArrayFromString(Rewards));

    // A code → the answer, then what it paid: gems, coins, axes, wheat, red tickets.
    public static TheoryData<string, string, int[]> Redemptions => new()
    {
        { "GIFT01", "ok:Fifty gems and three axes", [50, 0, 3, 0, 0] },
        { "RAIL02", "ok:Tickets and coins", [0, 120, 0, 0, 2] },
        { "gift01", "ok:The lower-case one", [0, 1, 0, 0, 0] },
        // Not in the table: unknown, another case, a description only in another language, a space too many.
        { "NOSUCH", "failed:" + ZRNewsPanelManager.WrongKey, [0, 0, 0, 0, 0] },
        { "Gift01", "failed:" + ZRNewsPanelManager.WrongKey, [0, 0, 0, 0, 0] },
        { "FRONLY", "failed:" + ZRNewsPanelManager.WrongKey, [0, 0, 0, 0, 0] },
        { " GIFT01", "failed:" + ZRNewsPanelManager.WrongKey, [0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// Each row compares balances before and after a single call, so the farm's starting amounts
    /// don't matter. GIFT01, for example, must give [50, 0, 3, 0, 0]: its gems and axes, and
    /// nothing for the wheat entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(Redemptions))]
    public void ACodeIsCheckedExactlyAndPaysItsCurrenciesTicketsAndOnlyTheCatalogueItemsItNames(string code, string answer, int[] paid)
    {
        LoadRewards();
        ZRUser user = State.getUser();
        // The order here, gems, coins, axes, wheat, red tickets, has to match both the second
        // snapshot and the numbers in the rows, since they are paired by position.
        long[] before = [user.getBucks(), user.getCoins(), Stored(Axe), Stored(Wheat), user.getTicketsCountForMetaId(RedTicket)];
        var answers = new Answers();

        News.checkAndRewardUserWithCode(answers, code);

        // No frame is run between the call and this check, so the answer has to come during the
        // call, and exactly once.
        Assert.Equal([Expected(answer)], answers.Heard);
        long[] after = [user.getBucks(), user.getCoins(), Stored(Axe), Stored(Wheat), user.getTicketsCountForMetaId(RedTicket)];
        Assert.Equal(paid.Select(n => (long)n), after.Zip(before, (a, b) => a - b));
        // Only a paid code may be marked as redeemed. A refused one stays unmarked.
        Assert.Equal(answer.StartsWith("ok", StringComparison.Ordinal), State.getUserStats().isRewardedAlready(code));
    }

    /// <summary>
    /// Walks one code through its life: no table yet, paid, refused, and refused again after a
    /// restart.
    /// </summary>
    [Fact]
    public void ACodePaysOnceEvenAfterARestartAndACodeBeforeAnyTableIsInvalid()
    {
        var answers = new Answers();
        // Has to come before LoadRewards: without a table the answer is InvalidKey, whereas a code
        // missing from a loaded table gets WrongKey.
        News.checkAndRewardUserWithCode(answers, "GIFT01");
        LoadRewards();
        News.checkAndRewardUserWithCode(answers, "GIFT01");
        // Read after the payment, so the later comparisons show that neither refused call adds
        // gems.
        long gems = State.getUser().getBucks();
        News.checkAndRewardUserWithCode(answers, "GIFT01");

        Assert.Equal([Expected("failed:" + ZRNewsPanelManager.InvalidKey), "ok:Fifty gems and three axes", Expected("failed:" + ZRNewsPanelManager.AvailedKey)], answers.Heard);
        Assert.Equal(gems, State.getUser().getBucks());

        // The redeemed code is in the saved statistics, so the next start refuses it too.
        scene.Headless.RunSeconds(2.5);
        scene.Restart();
        // The table is loaded again so that the refusal comes from the saved mark and not from a
        // missing table, which would answer InvalidKey.
        LoadRewards();
        News.checkAndRewardUserWithCode(answers, "GIFT01");
        // The recorder has kept its three answers from before the restart, so only the last entry
        // belongs to this call.
        Assert.Equal(Expected("failed:" + ZRNewsPanelManager.AvailedKey), answers.Heard[^1]);
        Assert.Equal(gems, State.getUser().getBucks());
    }

    // What was typed → whether it reached the check (and closed the pop-up), and the toast's title and message.
    public static TheoryData<string, bool, string, string> Typed => new()
    {
        { "GIFT0", false, ZRRewardCodePopup.FailureTitle, ZRNewsPanelManager.InvalidKey },
        { "GIFT012", false, ZRRewardCodePopup.FailureTitle, ZRNewsPanelManager.InvalidKey },
        { "GIFT01", true, ZRRewardCodePopup.SuccessTitle, "" },
        { "GIFT 1", true, ZRRewardCodePopup.FailureTitle, ZRNewsPanelManager.WrongKey },
    };

    /// <summary>
    /// Five and seven characters are refused by the pop-up itself with InvalidKey. "GIFT 1" counts
    /// its space, reaches six characters, and so gets as far as the table and its WrongKey.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typed))]
    public void OnlyASixCharacterCodeReachesTheCheckAndItsAnswerClosesThePopUpThenShowsInAToast(string code, bool checkedCode, string title, string messageKey)
    {
        LoadRewards();
        ZRRewardCodePopup popUp = ZRRewardCodePopup.getInstance()!;
        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(popUp));
        scene.Headless.RunSeconds(0.6);
        Assert.Equal(Text(ZRRewardCodePopup.TitleKey), popUp.TitleText!.Text);

        popUp.InputField!.Text = code;
        popUp.EnterCodeClicked();

        if (!checkedCode)
        {
            // The refusal comes at once, over the pop-up, which stays open below it.
            scene.Headless.RunSeconds(0.6);
            Assert.Same(MessageBox.instance, ZRGameStatePopUps.current.popUpStack.getHead());
            Assert.Contains(popUp, Stacked());
        }
        else
        {
            // The two waits bracket the toast: 1.5 seconds after the click the pop-up has left the
            // stack and no message box is on top, and by 2.6 seconds the box is there.
            scene.Headless.RunSeconds(1.5);
            Assert.DoesNotContain(popUp, Stacked());
            Assert.NotSame(MessageBox.instance, ZRGameStatePopUps.current.popUpStack.getHead());
            scene.Headless.RunSeconds(1.1);
            Assert.Same(MessageBox.instance, ZRGameStatePopUps.current.popUpStack.getHead());
        }

        Assert.Equal(title, MessageBox.instance!.TitleText!.Text);
        // The success row has no locale key, because the message shown is then the description
        // from the code's own record.
        Assert.Equal(messageKey.Length == 0 ? "Fifty gems and three axes" : Text(messageKey), MessageBox.instance.MessageText!.Text);
        Assert.Equal(checkedCode && title == ZRRewardCodePopup.SuccessTitle, State.getUserStats().isRewardedAlready(code));
    }

    /// <summary>
    /// LoadRewards is left out on purpose: the pop-up's path has to find a table by itself. The
    /// code has six characters to pass the length check, and its five gems are expected at once,
    /// with no frame run after the click.
    /// </summary>
    [Fact]
    public void ATypedCodeIsCheckedAgainstTheShippedCodesWhenTheNewsWasNeverOpened()
    {
        long gems = State.getUser().getBucks();
        ZRRewardCodePopup popUp = ZRRewardCodePopup.getInstance()!;
        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(popUp));
        scene.Headless.RunSeconds(0.6);

        popUp.InputField!.Text = "WELCOM";
        popUp.EnterCodeClicked();

        Assert.Equal(gems + 5, State.getUser().getBucks());
        Assert.True(State.getUserStats().isRewardedAlready("WELCOM"));
    }

    /// <summary>
    /// Follows the linked nodes from the head down, so the top pop-up comes first and an empty
    /// stack gives an empty list.
    /// </summary>
    private static List<ZRBasePopUp> Stacked()
    {
        var stacked = new List<ZRBasePopUp>();
        for (QueueNode? node = ZRGameStatePopUps.current.popUpStack.head; node is not null; node = node.next)
        {
            stacked.Add(node.object1);
        }

        return stacked;
    }

    /// <summary>
    /// The delegate hears translated text, so a "failed:" answer has its locale key replaced by the
    /// text for it. An "ok:" answer carries the record's description and passes unchanged.
    /// </summary>
    private static string Expected(string answer) =>
        answer.StartsWith("failed:", StringComparison.Ordinal) ? "failed:" + Text(answer["failed:".Length..]) : answer;

    /// <summary>
    /// Keeps both outcomes in one list with a prefix, so a single comparison checks their kind,
    /// number and order.
    /// </summary>
    private sealed class Answers : OperationStatusDelegate
    {
        public List<string> Heard { get; } = [];

        public void OnOperationSuccess(string message) => Heard.Add("ok:" + message);

        public void OnOperationFailed(string message) => Heard.Add("failed:" + message);
    }
}
