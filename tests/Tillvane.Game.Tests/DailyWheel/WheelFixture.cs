using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.DailyWheel;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.DailyWheel;

/// <summary>A loaded player of a level on a farm with a barn and a silo, and the wheel and its raccoon in the farm's headless scene.</summary>
internal sealed class WheelFixture : IDisposable
{
    private readonly FarmFixture farm;

    public WheelFixture(int level = 10)
    {
        farm = new FarmFixture(level, FarmFixture.StorageBuildings);
        DailyWheelScreens.install(farm.Host.Scenes.Active);
        GameSession.Current.Shop.Purchaser.initialize();
        farm.Headless.RunFrames(1);
        GameSession.Current.Platform.MainThread.RunPending();
    }

    /// <summary>The desktop store's answers to the next purchases; with none queued a purchase succeeds.</summary>
    public static ScriptedPurchaseApproval Store => (ScriptedPurchaseApproval)((LocalStoreService)GameSession.Current.Platform.Store).Approval;

    /// <summary>The store's answers arrive.</summary>
    public static void Answer() => GameSession.Current.Platform.MainThread.RunPending();

    public HeadlessHost Headless => farm.Headless;

    public TestSession Test => farm.Shell.Test;

    public static ZRDailyLoginManager Manager => GameSession.Current.DailyWheel.Manager;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    /// <summary>The wheel prepared for an opening.</summary>
    public static ZRDailyLoginSpin Open() => ZRDailyLoginSpin.getInstance(null)!;

    /// <summary>Presses spin with the drawn segment fixed, and runs the wheel until it has stopped.</summary>
    public void Spin(ZRDailyLoginSpin wheel, int segment)
    {
        Test.Random.Use(new Drawn(segment));
        wheel.startAction();
        Headless.RunSeconds(16);
        Test.Random.Use(new SeededRandom(3));
    }

    public void Dispose() => farm.Dispose();

    // Answers the segment for the wheel's draw of 1 to 12, and the lowest value otherwise.
    private sealed class Drawn(int segment) : IRandomSource
    {
        public int Next(int maxExclusive) => 0;

        public int Next(int minInclusive, int maxExclusive) => maxExclusive == DailyWheelPrizes.Segments + 1 ? segment : minInclusive;

        public double NextDouble() => 0;
    }
}
