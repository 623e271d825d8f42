/*
 * Covers a remote configuration that is read from a JSON file in the data folder instead of a
 * server. Values pass through stages: SetDefaults supplies fallbacks, Fetch reads the file, and
 * only Activate lets the getters see what was fetched. Fetch and Activate answer through the
 * MainThreadQueue, so each step is followed by RunPending. The manual clock drives the cache time
 * that decides whether Fetch reads the file again.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class LocalRemoteConfigTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly MainThreadQueue queue = new();
    private readonly ManualClock clock = new();
    private readonly LocalRemoteConfig config;

    public LocalRemoteConfigTests()
    {
        config = new LocalRemoteConfig(folder, queue, clock, _ => { });
        config.SetDefaults(new Dictionary<string, object>
        {
            ["Rewarded_Gems"] = 2,
            ["SDKEnableOpenAds"] = true,
            ["ratio"] = 0.5,
            ["TrainBillBoardJSON"] = "",
        }, () => { });
        queue.RunPending();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs one full cycle and returns the result of the fetch. The null check shows that the
    /// answer is not given inside the call. Activate runs even after a failed fetch, so callers can
    /// check that this leaves the active values alone.
    /// </summary>
    private bool FetchAndActivate(long cacheSeconds)
    {
        bool? fetched = null;
        config.Fetch(cacheSeconds, ok => fetched = ok);
        Assert.Null(fetched);
        queue.RunPending();
        config.Activate(_ => { });
        queue.RunPending();
        return fetched!.Value;
    }

    private void WriteRemote(string json) => File.WriteAllText(folder.File(LocalRemoteConfig.FileName), json);

    [Fact]
    public void GettersAnswerDefaultsUntilFetchedValuesAreActivated()
    {
        WriteRemote("""{"Rewarded_Gems": 5, "SDKEnableOpenAds": false, "ratio": 1.25, "TrainBillBoardJSON": {"a": [1]}, "extra": "x"}""");
        Assert.Equal(2, config.GetLong("Rewarded_Gems"));

        config.Fetch(0, _ => { });
        queue.RunPending();
        // The fetch has finished, but the getters still give the default of 2 until Activate.
        Assert.Equal(2, config.GetLong("Rewarded_Gems"));
        Assert.True(config.GetBool("SDKEnableOpenAds"));

        bool? changed = null;
        config.Activate(c => changed = c);
        queue.RunPending();

        Assert.True(changed);
        Assert.Equal(5, config.GetLong("Rewarded_Gems"));
        Assert.False(config.GetBool("SDKEnableOpenAds"));
        Assert.Equal(1.25, config.GetDouble("ratio"));
        // An object has no plain string value, so its JSON text is returned as it was written.
        Assert.Equal("""{"a": [1]}""", config.GetString("TrainBillBoardJSON"));
        Assert.Equal("x", config.GetString("extra"));
        // A key with neither a remote value nor a default gives the zero value of the type asked
        // for.
        Assert.Equal(0, config.GetLong("unknown"));
        Assert.False(config.GetBool("unknown"));
        Assert.Equal("", config.GetString("unknown"));
    }

    [Fact]
    public void WithoutAFileTheFetchFailsAndTheDefaultsStay()
    {
        Assert.False(FetchAndActivate(0));
        Assert.Equal(2, config.GetLong("Rewarded_Gems"));
        Assert.Equal(RemoteValueSource.Default, config.GetSource("Rewarded_Gems"));
    }

    [Fact]
    public void EachValueCarriesItsSourceSoAnUnsetKeyIsToldApartFromASetZero()
    {
        // The remote value is 0, the same number an unknown key gives, so only GetSource can tell
        // the two apart.
        WriteRemote("""{"com_tolv_tillvane_sp_of_gems_1": 0}""");
        Assert.True(FetchAndActivate(0));

        Assert.Equal((0L, RemoteValueSource.Remote), (config.GetLong("com_tolv_tillvane_sp_of_gems_1"), config.GetSource("com_tolv_tillvane_sp_of_gems_1")));
        Assert.Equal((2L, RemoteValueSource.Default), (config.GetLong("Rewarded_Gems"), config.GetSource("Rewarded_Gems")));
        Assert.Equal((0L, RemoteValueSource.None), (config.GetLong("unknown"), config.GetSource("unknown")));
    }

    [Fact]
    public void ABrokenFileFailsTheFetchAndKeepsTheActiveValues()
    {
        WriteRemote("""{"Rewarded_Gems": 7}""");
        Assert.True(FetchAndActivate(0));
        // The JSON stops after the colon, so the fetch fails and the 7 activated before stays.
        WriteRemote("{\"Rewarded_Gems\": ");

        Assert.False(FetchAndActivate(0));
        Assert.Equal(7, config.GetLong("Rewarded_Gems"));
    }

    [Fact]
    public void AFetchWithinTheCacheTimeDoesNotReadTheFileAgain()
    {
        WriteRemote("""{"Rewarded_Gems": 7}""");
        Assert.True(FetchAndActivate(43200));
        WriteRemote("""{"Rewarded_Gems": 9}""");

        // After 43199 seconds the cache is still valid and the 9 in the file goes unseen. One
        // second more makes its age equal to the cache time, and the file is read again.
        clock.AdvanceSeconds(43199);
        FetchAndActivate(43200);
        Assert.Equal(7, config.GetLong("Rewarded_Gems"));

        clock.AdvanceSeconds(1);
        FetchAndActivate(43200);
        Assert.Equal(9, config.GetLong("Rewarded_Gems"));
    }
}
