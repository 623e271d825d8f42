using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// One slice of the spin wheel: its reward, where it sits on the wheel and its colours. Regular slices take
/// turns of two colours so neighbours stand apart; rare and unique slices have a colour each. The count is
/// written in a light shade of the slice, ringed in a dark one, so it reads on the slice it sits on.
/// </summary>
public sealed class SpinWhellItem
{
    public const float SliceDegrees = 360f / 12f;

    public static readonly Rgba RegularEven = new(238, 122, 48);
    public static readonly Rgba RegularOdd = new(70, 150, 214);
    public static readonly Rgba RareColor = new(142, 84, 196);
    public static readonly Rgba UniqueColor = new(224, 176, 32);

    public SpinWhellItem(SpinWheelAssistant.Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        this.reward = reward;
        name = "Item#" + reward.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        color = reward.type switch
        {
            SpinWheelAssistant.RewardType.Rare => RareColor,
            SpinWheelAssistant.RewardType.Unique => UniqueColor,
            _ => reward.index % 2 == 0 ? RegularEven : RegularOdd,
        };
        var shade = HSBColor.FromColor(color);
        countColor = shade.Shift(0.05f, -0.4f, 0.4f).ToColor();
        countOutline = shade.Shift(-0.05f, 0.2f, -0.3f).ToColor();
    }

    public SpinWheelAssistant.Reward reward { get; }

    public string name { get; }

    /// <summary>Degrees counter-clockwise from the top of the wheel to the middle of the slice.</summary>
    public float angle => reward.index * SliceDegrees;

    public Rgba color { get; }

    public Rgba countColor { get; }

    public Rgba countOutline { get; }

    /// <summary>The picture of the reward's item.</summary>
    public string icon => SpinWheelArt.Icon(reward.item);
}
