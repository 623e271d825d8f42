using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>
/// The mini-game's clock and profile over a test session: the clock's answer is delivered on <see cref="Open"/>,
/// and <see cref="Reopen"/> opens the mini-game again later over the same settings, as a later start would.
/// </summary>
internal sealed class KitFixture : IDisposable
{
    public static readonly IReadOnlyList<InitialItem> Inventory =
        [new(ItemID.life, 5), new(ItemID.lifeslot, 5), new(ItemID.spin, 0), new(ItemID.glove, 3)];

    public KitFixture(DateTime utc, TimeSpan? zone = null, int refillMinutes = 30, int spinHour = 8)
    {
        Test = new TestSession(new ManualClock(utc, zone));
        Project = new ProjectSettings { refilling_time = refillMinutes, dailyreward_hour = spinHour };
        (Time, Profiles) = make();
    }

    public TestSession Test { get; }

    public ProjectSettings Project { get; }

    public TrueTime Time { get; private set; }

    public ProfileAssistant Profiles { get; private set; }

    public CurrentUser User => Profiles.main!;

    public ManualClock Clock => Test.Clock;

    /// <summary>The mini-game wakes: the profile is read and the network time arrives.</summary>
    public KitFixture Open()
    {
        Time.Awake();
        Profiles.Awake();
        Test.Platform.MainThread.RunPending();
        Time.Update(0f);
        return this;
    }

    /// <summary>The mini-game opens again after a time away, with the device in a zone.</summary>
    public KitFixture Reopen(TimeSpan away, TimeSpan? zone = null)
    {
        Clock.Advance(away);
        if (zone is { } z)
        {
            Clock.LocalOffset = z;
        }

        (Time, Profiles) = make();
        return Open();
    }

    /// <summary>Frames of <paramref name="step"/> each until <paramref name="span"/> has passed on both clocks.</summary>
    public void Play(TimeSpan span, TimeSpan step)
    {
        for (TimeSpan done = TimeSpan.Zero; done < span; done += step)
        {
            Clock.Advance(step);
            Time.Update((float)step.TotalSeconds);
        }
    }

    public void Dispose() => Test.Dispose();

    private (TrueTime, ProfileAssistant) make()
    {
        var time = new TrueTime(Test.Platform.NetworkTime, Clock, Test.Session.Log);
        return (time, new ProfileAssistant(time, Test.Store, Test.Session.Log, Project, Inventory, "device-1"));
    }
}
