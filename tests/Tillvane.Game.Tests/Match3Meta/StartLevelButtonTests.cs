/*
 * Taps the level start button under three conditions and checks what it plays, what it stores and
 * what it hides. Two level documents are loaded, the UI is set to animating or idle, and the
 * button gets a fixed clock, a level counter and a callback that records each started session. The
 * cooldown and the hidden figures are asserted in all three cases, the started session only where
 * play is expected.
 */
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Match3Levels;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class StartLevelButtonTests : IDisposable
{
    private readonly TestSession session = new();
    private readonly LevelKit kit = new([LevelKit.Document("Levels/Level_001", 1), LevelKit.Document("Levels/Level_002", 2)]);

    public void Dispose()
    {
        kit.Dispose();
        session.Dispose();
    }

    [Theory]
    [InlineData("the counter's level", 2, false, true)]
    [InlineData("a page animates", 2, true, false)]
    [InlineData("the counter is beyond the loaded levels", 3, false, false)]
    public void ATapRestartsTheCooldownAndLogsTheStartButPlaysOnlyALoadedLevelWhileNoPageAnimates(string why, int counter, bool animating, bool plays)
    {
        kit.Levels.LoadDesignsCustom();
        // The UIAssistant is not passed to the button, which gets just the kit and so has to find
        // the animation state through it.
        _ = new UIAssistant(kit.Root.kit, new KitShellFixture.RecordingFarm()) { uiAnimation = animating ? 1 : 0 };
        var figures = (kit.Test.Host.CreateNode("Farmer"), kit.Test.Host.CreateNode("Raccoon"));
        var started = new List<SessionInfo>();
        var button = new StartLevelButton(kit.Root.kit, session.Store, static () => 1234, () => counter, started.Add)
        {
            character1 = figures.Item1,
            character2 = figures.Item2,
        };

        bool played = button.OnClick();

        Assert.True(plays == played && started.Count == (plays ? 1 : 0), why);
        Assert.Equal(plays ? counter : 0, started.FirstOrDefault()?.design.number ?? 0);
        // The fixed clock value 1234 is stored as text padded with zeros to 16 digits.
        Assert.Equal("0000000000001234", session.Store.GetString(ZRSimpleTimer.LastPlayedKey, ""));
        Assert.Equal(1800f, session.Store.GetFloat(ZRSimpleTimer.TimeRemainingKey, 0f));
        Assert.False(figures.Item1.ActiveSelf || figures.Item2.ActiveSelf);
    }
}
