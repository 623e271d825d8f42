using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

/// <summary>
/// The built-in swap levels with goals of colours are winnable: the scripted player, who goes for what the
/// open goals still ask, wins each of them with its document's moves.
/// </summary>
public sealed class ShippedLevelPlayTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 24));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerWinsTheLevel(int level)
    {
        var player = new ScriptedPlay(LevelDocumentText.FromResources(new HeadlessHost(contentRoot: TestSession.ShippedContent).Host.Resources).ToList());

        var play = player.Play(level, seed: 1);

        Assert.True(play.End == PlayEnd.Won, $"level {level}: {play}");
    }
}
