/*
 * Checks how a DynamicLabel fills its {name} placeholders through masks, and how often a
 * refreshing label rewrites its target. The words come from a kit root and an opened test profile,
 * whose five lives are what the item masks read. The table cases call UpdateLabel once and read
 * the shown text, while the refresh case drives Tick with clock values given by hand.
 */
using Tillvane.Engine.UI;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class DynamicLabelTests : IDisposable
{
    private readonly KitFixture profile = new KitFixture(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();
    private readonly KitShellFixture shell = new();

    public void Dispose()
    {
        shell.Dispose();
        profile.Dispose();
    }

    /// <summary>
    /// The third argument, the text component to write to, is null here, so the result can be read
    /// only from the label's shown field.
    /// </summary>
    private DynamicLabel Label(string text, params DynamicLabel.Mask[] masks) =>
        new(new DynamicLabelWords(shell.Kit, profile.Profiles, new("Tillvane", "1.2.3", "Tillvane")), null, null, masks) { text = text };

    public static TheoryData<string, string, DynamicLabel.Mask[], string> Labels => new()
    {
        // why, text, masks, shown
        { "no masks", "Lives {lives}", [], "Lives {lives}" },
        { "an item mask", "Lives {lives}", [new("lives", "item:life", item: true)], "Lives 5" },
        { "an item that is not an item", "{x}", [new("x", "item:dragon", item: true)], "{WrongKey}" },
        { "an item mask of another key", "{x}", [new("x", "thing:life", item: true)], "{WrongKey}" },
        { "an item mask that is no pair", "{x}", [new("x", "life", item: true)], "{N/A}" },
        { "a word, twice", "{v} / {v}", [new("v", "ProductVersion")], "1.2.3 / 1.2.3" },
        { "a word no table has", "{v}", [new("v", "Weather")], "{Weather}" },
        { "a level before any is chosen", "Level {level}", [new("level", "CurrentLevel")], "Level " },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void APlaceholderIsFilledByItsMask(string why, string text, DynamicLabel.Mask[] masks, string shown)
    {
        var label = Label(text, masks);

        label.UpdateLabel();

        Assert.True(shown == label.shown, why + ": " + label.shown);
    }

    [Fact]
    public void ARefreshingLabelWritesItsTextAtMostEveryDelay()
    {
        var target = shell.Host.Host.CreateNode("Label").AddComponent<UIText>();
        var words = new DynamicLabelWords(shell.Kit, profile.Profiles, new("Tillvane", "1", "Tillvane"));
        var label = new DynamicLabel(words, null, target, [new("n", "item:life", item: true)]) { text = "{n}", update = true, delay = 0.2f };

        // The tick at 1.0 writes 5. At 1.1 only 0.1 of the 0.2 delay has passed, so the burnt life
        // does not show yet; at 1.25 the delay is over and 4 is written.
        label.Tick(1.0);
        profile.User.lifeSystem.BurnLife();
        label.Tick(1.1);
        Assert.Equal("5", target.Text);
        label.Tick(1.25);

        Assert.Equal("4", target.Text);
    }
}
