/*
 * Checks how ZROrderItem.setItemCount turns a stored and a needed count into two texts and a
 * colour, on a line built by hand from two text nodes.
 */
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

public sealed class OrderLineTests
{
    // Stored, needed → what the line reads and whether the stored count is red.
    [Theory]
    [InlineData(14, 3, "3", "/3", false)]
    [InlineData(3, 3, "3", "/3", false)]
    [InlineData(1, 3, "1", "/3", true)]
    [InlineData(0, 2, "0", "/2", true)]
    public void ACoveredLineReadsAsDoneAndAShortOneShowsWhatIsStored(int stored, int needed, string shown, string of, bool red)
    {
        var test = new HeadlessHost();
        var node = test.Host.CreateNode("Line");
        var line = node.AddComponent(new ZROrderItem
        {
            availableCount = node.CreateChild("Available").AddComponent<UIText>(),
            orderItemCount = node.CreateChild("Needed").AddComponent<UIText>(),
        });

        // The stored count is capped at the needed one: 14 of 3 reads "3" and "/3". Equal counts
        // are covered, so only a stored count below the need, such as 1 of 3, takes ShortColour.
        line.setItemCount(stored, needed);

        Assert.Equal((shown, of), (line.availableCount!.Text, line.orderItemCount!.Text));
        Assert.Equal(red, line.availableCount.Color == ZROrderItem.ShortColour);
    }
}
