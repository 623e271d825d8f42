using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The player record, saved as the "user" map: identity, level, experience, coins, gems ("bucks"),
/// vouchers, tickets by kind, tutorial position, experience multiplier and the object id counter.
/// Every change raises the changed flag so that the next save tick writes the record.
/// </summary>
public sealed partial class ZRUser : ISavedRecord
{
    /// <summary>
    /// The most coins a player can hold, and the bound of vouchers and of tickets of one kind either way: far
    /// above any farm's, and within the 32-bit counts in which prices, rewards and shortfalls are reckoned.
    /// </summary>
    public const long MaxCoins = 999_999_999;

    /// <summary>The most experience a record keeps; gains are added in 64 bits, so they never wrap past it.</summary>
    public const long MaxExperience = int.MaxValue;

    // The application's own version; a saved record of another version is brought up to it.
    private const float ApplicationVersion = 1.0f;

    private IReadOnlyList<string> readRepairs_ = [];

    private string? userId_;
    private string userName_ = "username";
    private string farmName_ = "farmname";
    private string facebookId_ = "myid";
    private string deviceToken_ = "a";
    private string languageCode_ = "en";
    private string facebookName_ = "Tillvane farmer";
    private string userInviteCode_ = "TILLVANE";
    private long vouchers_;
    private long voucher_ts_;
    private long firstLogInTime_;
    private long lastGemPurchaseTime_;
    private long exp_;
    private long coins_;
    private long bucks_;
    private long updated_;
    private long created_;
    private int sessionNum_;
    private long logCount_;
    private OXMap? ticketsMap_;
    private int level_;
    private int MatchThreelevel_;
    private int platform_;
    private int offerBucks_;
    private int offerCoins_;
    private int objectMaxId_ = 1;
    private int tutorialStep_;
    private int tutorialFlag_;
    private int tutorialFlag2_;
    private int deductedCoins_;
    private int deductedBucks_;
    private long jsonVersion_;
    private int purchasedBucks_;
    private int purchasedCoins_;
    private bool isUserChanged_;
    private float versionNumber_;
    private int tutorialCounter_;
    private int toolGenerationCount_;
    private bool isFacebookConnected_;
    private int multiplicationFactor_;
    private readonly kOXDevicePlatform previousPlatform_ = kOXDevicePlatform.kOXDevicePlatform_None;
    private bool showDoubleBonus_;
    private int friendInviteIncentivesRewarded_;

    /// <summary>
    /// The values the last reading of the saved record had to repair, one plain line each ("coins -1 read
    /// as 0"); empty when the record was sound.
    /// </summary>
    public IReadOnlyList<string> readRepairs => readRepairs_;

    public string? getUserId() => userId_;

    public int getLevel()
    {
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        if (!store.HasKey(Constants.USER_LEVEL_FOR_REPORT_ISSUE))
        {
            store.SetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE, level_);
        }

        return level_;
    }

    public int getMatchThreeLevel() => MatchThreelevel_;

    public long getExperience() => exp_;

    public long getCoins() => coins_;

    public long getBucks() => bucks_;

    public long getVouchers() => vouchers_;

    public int getTicketsCountForMetaId(string? key) =>
        ticketsMap_ is null || string.IsNullOrEmpty(key) ? 0 : SavedMapReader.readInt(ticketsMap_, key, 0);

    public OXMap? getTicketsMap() => ticketsMap_;

    public int getObjectMaxId() => objectMaxId_;

    public int getTutorialStep() => tutorialStep_;

    public int getTutorialFlag() => tutorialFlag_;

    public int getTutorialFlag2() => tutorialFlag2_;

    public int getTutorialCounter() => tutorialCounter_;

    public int getToolGenerationCount() => toolGenerationCount_;

    public int getMulitplicatinFactor() => multiplicationFactor_;

    public long getLastGemPurchaseTime() => lastGemPurchaseTime_;

    public long getfirstLogInTime() => firstLogInTime_;

    public string getLanguageCode() => languageCode_;

    public string getUserName() => userName_;

    public bool getShowDoubleBonus() => showDoubleBonus_;

    public bool getIsUserChanged() => isUserChanged_;

    public kOXDevicePlatform getPreviousPlatform() => previousPlatform_;

    public long getLogCount() => logCount_;

    public int getSessionNum() => sessionNum_;

    public void setIsUserChanged(bool flag) => isUserChanged_ = flag;
}
