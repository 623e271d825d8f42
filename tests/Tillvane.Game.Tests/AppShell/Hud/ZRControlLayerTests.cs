/*
 * Checks the rules behind the experience bar, its text and the shop badge by calling them
 * directly, with no scene or host. ZRPlayerHudValues.experienceOf yields the text and a total, and
 * that total is what ZRXpBarDrawing.forExperience takes, so the second test runs one into the
 * other. The badge test is a single sequence in which each step starts from the state the last one
 * left.
 */
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell.Hud;

public sealed class ZRControlLayerTests
{
    // Experience e, total t → start cap, fill, end cap; null where the bar keeps its last drawing.
    public static TheoryData<long, long, ZRXpBarDrawing?> Bars => new()
    {
        { 0, 450, new ZRXpBarDrawing(false, 0f, false) },
        { -5, 450, new ZRXpBarDrawing(false, 0f, false) },
        { 120, 480, new ZRXpBarDrawing(true, 0.25f, false) },
        { 450, 450, new ZRXpBarDrawing(true, 1f, true) },
        { 451, 450, null },
        { 1, 0, new ZRXpBarDrawing(true, 1f, true) },
        { 1, -3, new ZRXpBarDrawing(true, 1f, true) },
    };

    /// <summary>
    /// The fill is e / t, so 120 of 480 gives 0.25. No experience gives an empty bar, and a total
    /// of zero or less counts as full once there is some.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bars))]
    public void TheExperienceBarIsDrawnFromThreePieces(long e, long t, ZRXpBarDrawing? drawing) =>
        Assert.Equal(drawing, ZRXpBarDrawing.forExperience(e, t));

    // Experience, requirement, next level exists → text and the total the bar uses.
    [Theory]
    [InlineData(120, 450, true, "120/450", 450)]
    [InlineData(0, 0, true, "0/1", 1)]
    [InlineData(-2, -7, true, "-2/1", 1)]
    [InlineData(900, 450, false, "900", 900)]
    [InlineData(0, 450, false, "0", 0)]
    public void TheExperienceTextShowsTheRequirementExceptAtTheLastLevel(long e, long required, bool next, string text, long total)
    {
        // A requirement below 1 is raised to 1, so -7 reads as "/1". At the last level the total
        // is the experience itself.
        Assert.Equal((text, total), ZRPlayerHudValues.experienceOf(e, required, next));
        if (!next)
        {
            // The last level's bar is full, or empty while there is no experience.
            Assert.Equal(e > 0 ? new ZRXpBarDrawing(true, 1f, true) : ZRXpBarDrawing.Empty, ZRXpBarDrawing.forExperience(e, total));
        }
    }

    [Fact]
    public void TheShopBadgeCountsNewItemsAndLeavesNewAlone()
    {
        var badge = new ZRShopBadge();
        badge.showCountBubbleOnShop(0, false);
        Assert.False(badge.visible);

        badge.showCountBubbleOnShop(5, false);
        Assert.Equal(("5", true), (badge.text, badge.visible));
        badge.reduceCountBubbleOnShopBy(2);
        Assert.Equal(("3", true), (badge.text, badge.visible));
        badge.reduceCountBubbleOnShopBy(0);
        Assert.Equal("3", badge.text);
        // Taking 3 from the remaining 3 reaches zero, which hides the badge.
        badge.reduceCountBubbleOnShopBy(3);
        Assert.False(badge.visible);

        badge.showCountBubbleOnShop(0, true);
        Assert.Equal((ZRShopBadge.NewText, true, true), (badge.text, badge.visible, badge.isShopCount));
        // The "new" text is no number, so there is nothing to subtract from.
        badge.reduceCountBubbleOnShopBy(4);
        Assert.Equal((ZRShopBadge.NewText, true), (badge.text, badge.visible));

        badge.hide();
        Assert.False(badge.isShopCount);
    }
}
