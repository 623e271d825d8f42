using System.Globalization;
using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The spin wheel page's rules: a spin spends one spin item, draws the reward by weight at once (so closing
/// the page mid-turn loses nothing), then the wheel speeds up, turns at full speed and slows onto the won
/// slice under the pointer at the top. Angles are degrees counter-clockwise; the wheel turns clockwise.
/// The view only draws what this holds and calls <see cref="Tick"/> once a frame.
/// </summary>
public sealed class SpinWheel
{
    public const float FullVelocity = 500f;
    public const float Acceleration = 500f;
    public const float FullSpeedSeconds = 2f;

    /// <summary>Whole turns the slowing wheel makes at least before it stops.</summary>
    public const float ExtraTurns = 1080f;

    /// <summary>How far from the middle of its slice the wheel may stop.</summary>
    public const float TargetSpread = 15f;

    /// <summary>The spin button's size at the bottom of its press.</summary>
    public const float PressScale = 0.85f;

    public const float PressSpeed = 3f;

    public const string TickSound = "Tick";

    private readonly KitRoot kit;
    private readonly ProfileAssistant profiles;
    private readonly SpinWheelAssistant assistant;
    private readonly IRandomSource random;
    private Phase phase;
    private float fullSpeedLeft;
    private float remaining;
    private float sinceTick;
    private bool pressing;
    private float releaseSpeed = PressSpeed;

    public SpinWheel(KitRoot kit, ProfileAssistant profiles, SpinWheelAssistant assistant, IRandomSource random)
    {
        this.kit = kit;
        this.profiles = profiles;
        this.assistant = assistant;
        this.random = random;
        items = [.. assistant.rewards.Select(static r => new SpinWhellItem(r))];
    }

    /// <summary>What the rewarded-spin button shows.</summary>
    public readonly record struct RewardedSpinButton(bool shown, bool pressable, string timer);

    private enum Phase
    {
        Still,
        SpeedingUp,
        FullSpeed,
        SlowingDown,
    }

    /// <summary>One slice per reward, in wheel order.</summary>
    public IReadOnlyList<SpinWhellItem> items { get; }

    /// <summary>The wheel's turn, 0 to 360 (a transform's reading).</summary>
    public float angle { get; private set; }

    public float velocity { get; private set; }

    public bool spinning => phase != Phase.Still;

    /// <summary>The slice being won by the spin that runs, or the last one won.</summary>
    public SpinWhellItem? target { get; private set; }

    /// <summary>Where the slowing wheel will stop, below 0: three turns and more before the won slice.</summary>
    public float targetAngle { get; private set; }

    /// <summary>The spin button's scale: it dips when pressed and comes back.</summary>
    public float buttonScale { get; private set; } = 1f;

    /// <summary>A spin was asked for without a spin to spend.</summary>
    public event Action? notEnoughSpins;

    /// <summary>The wheel stopped on the slice won.</summary>
    public event Action<SpinWhellItem>? arrived;

    /// <summary>The spins held, 0 while no profile is loaded.</summary>
    public int spins => profiles.main is { } user ? user[ItemID.spin] : 0;

    /// <summary>
    /// The rewarded-spin button: shown while no wait runs and the time is known, pressable while a rewarded
    /// advertisement is ready, and the wait's timer in its place otherwise.
    /// </summary>
    public RewardedSpinButton rewardedSpin
    {
        get
        {
            if (profiles.main is not { } user) return new RewardedSpinButton(false, false, TimerText.Unknown);
            bool shown = profiles.time.IsKnown && !user.rewardedSpin.nextReward.HasValue;
            return new RewardedSpinButton(shown, shown && rewardedAdReady, shown ? "" : user.rewardedSpin.GetTimer());
        }
    }

    private bool rewardedAdReady => (kit.main<Advertising>()?.CountOfReadyAds(Advertising.AdType.Rewarded) ?? 0) > 0;

    /// <summary>The rewarded-spin button was pressed.</summary>
    public void GetRewardedSpin() => profiles.main?.rewardedSpin.Get(rewardedAdReady, kit.main<OrvelAnalytics>());

    /// <summary>The page opened: the wheel stands at a random turn.</summary>
    public void OnOpen()
    {
        if (!spinning) angle = (float)(random.NextDouble() * 360.0);
    }

    /// <summary>The spin button: ignored while the wheel turns.</summary>
    public void Spin()
    {
        if (spinning) return;
        bool pressed = spins >= 1;
        kit.main<OrvelAnalytics>()?.Event("Spin Wheel Pressed", ["Success:" + pressed.ToString(CultureInfo.InvariantCulture)]);
        kit.main<AudioAssistant>()?.Shot(pressed ? "ButtonSuccess" : "ButtonFailed");
        pressing = true;
        releaseSpeed = pressed ? PressSpeed / 5f : PressSpeed;
        if (!pressed)
        {
            notEnoughSpins?.Invoke();
            return;
        }

        var user = profiles.main!;
        user[ItemID.spin] -= 1;
        profiles.RefreshAll();
        var reward = assistant.EmitReward(user, random);
        if (reward is null)
        {
            // A wheel without weights pays nothing: the spin is kept.
            user[ItemID.spin] += 1;
            user.Save();
            profiles.RefreshAll();
            return;
        }

        target = items.First(i => i.reward.index == reward.index);
        targetAngle = TargetAngleOf(reward.index, (float)((random.NextDouble() * 2.0) - 1.0) * TargetSpread);
        phase = Phase.SpeedingUp;
        sinceTick = 0f;
    }

    /// <summary>Where the wheel stops for a won slice: the slice's middle under the pointer, moved by up to 15 degrees.</summary>
    public static float TargetAngleOf(int index, float offset) => 360f - (index * SpinWhellItem.SliceDegrees) - ExtraTurns + offset;

    /// <summary>The slice under the pointer at a turn of the wheel.</summary>
    public static int SliceAt(float wheelAngle, int slices)
    {
        float under = ((-wheelAngle % 360f) + 360f + (SpinWhellItem.SliceDegrees / 2f)) % 360f;
        return (int)(under / SpinWhellItem.SliceDegrees) % Math.Max(1, slices);
    }

    /// <summary>A frame of real time: the button's press and the wheel's turn.</summary>
    public void Tick(float seconds)
    {
        MoveButton(seconds);
        switch (phase)
        {
            case Phase.SpeedingUp:
                velocity = MoveTowards(velocity, FullVelocity, Acceleration * seconds);
                Turn(velocity * seconds);
                if (velocity >= FullVelocity)
                {
                    phase = Phase.FullSpeed;
                    fullSpeedLeft = FullSpeedSeconds;
                }

                break;
            case Phase.FullSpeed:
                Turn(velocity * seconds);
                fullSpeedLeft -= seconds;
                if (fullSpeedLeft <= 0f)
                {
                    phase = Phase.SlowingDown;
                    remaining = angle - targetAngle;
                }

                break;
            case Phase.SlowingDown:
                velocity = MoveTowards(velocity, Math.Min(FullVelocity, remaining + 1f), (velocity + 5f) * seconds);
                float step = Math.Min(velocity * seconds, remaining);
                remaining -= step;
                Turn(step);
                if (remaining <= 0f) Arrive();
                break;
        }

        if (spinning) CountTicks(seconds);
    }

    private void Arrive()
    {
        phase = Phase.Still;
        velocity = 0f;
        profiles.RefreshAll();
        arrived?.Invoke(target!);
    }

    // The pegs pass the pointer faster as the wheel speeds up: one tick each 20 degrees of turn.
    private void CountTicks(float seconds)
    {
        sinceTick += seconds;
        if (velocity > 0f && sinceTick > 20f / velocity)
        {
            sinceTick = 0f;
            kit.main<AudioAssistant>()?.Shot(TickSound);
        }
    }

    private void Turn(float degrees) => angle = (((angle - degrees) % 360f) + 360f) % 360f;

    private void MoveButton(float seconds)
    {
        if (pressing)
        {
            buttonScale = MoveTowards(buttonScale, PressScale, PressSpeed * seconds);
            pressing = buttonScale > PressScale;
        }
        else
        {
            buttonScale = MoveTowards(buttonScale, 1f, releaseSpeed * seconds);
        }
    }

    private static float MoveTowards(float value, float to, float step) =>
        Math.Abs(to - value) <= step ? to : value + (Math.Sign(to - value) * step);
}
