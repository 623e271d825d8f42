/*
 * Runs the splash with a chosen remote-values text and checks what a key answers afterwards, both
 * through the facade and through the session. Each test builds its own FacadeFixture, reads some
 * values before RunSplash and again after it, since that run is what brings in the registered
 * defaults and the fetched values. The second test follows the copies into facade fields and the
 * session's variables.
 */
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>Remote values with their sources, and their copy into the facade and the game.</summary>
public sealed class RemoteValuesTests
{
    public static TheoryData<string?, string, long, long, RemoteValueSource> Values => new()
    {
        // No file: the fetch fails and the registered defaults answer.
        { null, "Rewarded_Gems", 9, 2, RemoteValueSource.Default },
        { """{"Rewarded_Gems": 10}""", "Rewarded_Gems", 9, 10, RemoteValueSource.Remote },
        // A pack registered as 0 stays 0; one nobody registered keeps the catalogue's own amount.
        { null, "com_tolv_tillvane_sp_of_gems_1", 40, 0, RemoteValueSource.Default },
        { """{"com_tolv_tillvane_sp_of_gems_1": 0}""", "com_tolv_tillvane_sp_of_gems_1", 40, 0, RemoteValueSource.Remote },
        { null, "com_tolv_tillvane_sp_of_gems_9", 40, 40, RemoteValueSource.None },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueAnswersWithItsSourceAndAKeyWithNoneKeepsTheCallersDefault(string? file, string key, long callerDefault, long expected, RemoteValueSource source)
    {
        using var fixture = new FacadeFixture(remoteValues: file);
        // Nothing has been registered or fetched yet, so even a known key gives back the caller's
        // own number: Rewarded_Gems answers 9 here, and 2 after a splash without a file.
        Assert.Equal(callerDefault, fixture.Facade.getRemoteLong(key, callerDefault));

        fixture.RunSplash();

        Assert.Equal(expected, fixture.Facade.getRemoteLong(key, callerDefault));
        Assert.Equal(source, fixture.Facade.Analytics.getRemoteValue(key).Source);
        Assert.Equal(expected, GameSession.Current.getRemoteLong(key, callerDefault));
    }

    [Fact]
    public void TheFetchCopiesTheSwitchesIntoTheFacadeAndTheGamesValuesIntoTheSession()
    {
        using var fixture = new FacadeFixture(remoteValues: """{"Rewarded_Gems": 10, "SDK_adTimerInter": 30, "SDKMultipleOpenAds": true, "ShowInterstitial": false}""");
        var variables = GameSession.Current.Variables;
        Assert.False(variables.enableInGameBillBoard);
        Assert.Equal(10, fixture.Facade.maxWaitToShowOpenAd);

        fixture.RunSplash();

        Assert.Equal((10, true, false), (variables.REWARDED_VIDEO_GEMS, variables.enableInGameBillBoard, variables.showInterOnRVInterNT));
        // The text names only the first two; 7 and 5 come from elsewhere, so keys it leaves out
        // are filled in too, and the wait drops from 10 to 7.
        Assert.Equal((30, true, 7L, 5), (fixture.Facade.adTimerInter, fixture.Facade.ShowMultipleOpenAds, fixture.Facade.maxWaitToShowOpenAd, fixture.Facade.UserReviewLevelNo));
        Assert.False(fixture.Facade.isTestModeEnabled);
    }
}
