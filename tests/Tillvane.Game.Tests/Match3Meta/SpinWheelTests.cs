/*
 * Checks the prize wheel in two ways. The theory spins a small hand-made wheel with a fixed random
 * source, then reopens the user's kit and counts the prize there. The fact reads the wheel from
 * the shipped resources and checks its order, weights, counts and item ids. Draw feeds the chosen
 * fraction to the wheel in place of chance.
 */
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;
using static Tillvane.Game.Match3.Meta.SpinWheelAssistant;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class SpinWheelTests
{
    /// <summary>
    /// The weights add up to 5, so index 1 owns the draws up to 2/5 = 0.4 and index 3 the rest. The
    /// theory's 0.4 and 0.41 sit on either side of that border, and a draw of exactly 0 falls to
    /// the weightless reward at index 0.
    /// </summary>
    private static readonly SpinWheelAssistant Wheel = new(
    [
        new Reward(0, ItemID.pearl, RewardType.Unique, 1, 0f),
        new Reward(1, ItemID.coin, RewardType.Regular, 50, 2f),
        new Reward(2, ItemID.paint, RewardType.Rare, 1, 0f),
        new Reward(3, ItemID.glove, RewardType.Regular, 2, 3f),
    ]);

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.1, 1)]
    [InlineData(0.4, 1)]
    [InlineData(0.41, 3)]
    [InlineData(0.999, 3)]
    public void ASpinDrawsByWeightAndAWeightlessRewardOnlyOnADrawOfZero(double draw, int index)
    {
        using var kit = new KitFixture(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc)).Open();
        Reward reward = Wheel.EmitReward(kit.User, new Draw(draw))!;

        Assert.Equal(index, reward.index);
        // The count is read after reopening the kit with no time passed, so the prize has to
        // outlast the session that won it.
        kit.Reopen(TimeSpan.Zero);
        // An item missing from the starting inventory counts as 0 before the spin.
        int before = KitFixture.Inventory.FirstOrDefault(i => i.type == reward.item)?.initialCount ?? 0;
        Assert.Equal(before + reward.count, kit.User[reward.item]);
    }

    [Fact]
    public void TheShippedWheelHasTwelveSlicesInOrderThatCanEachBeWon()
    {
        using var test = new TestSession(resources: TestSession.ShippedResources());
        SpinWheelAssistant wheel = read(test.Platform.Resources, test.Session.Log);

        Assert.Equal(Enumerable.Range(0, 12), wheel.rewards.Select(static r => r.index));
        Assert.All(wheel.rewards, static r => Assert.True(r.weight > 0 && r.count > 0 && Enum.IsDefined(r.item), r.ToString()));
    }

    private sealed class Draw(double value) : IRandomSource
    {
        public int Next(int maxExclusive) => (int)(value * maxExclusive);

        public int Next(int minInclusive, int maxExclusive) => minInclusive + (int)(value * (maxExclusive - minInclusive));

        public double NextDouble() => value;
    }
}
