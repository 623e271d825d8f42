using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

/// <summary>The built-in levels played headless by the scripted player on fixed seeds: each play ends, won or lost.</summary>
public sealed class ScriptedPlayerTests
{
    private static ScriptedPlay Player() =>
        new(LevelDocumentText.FromResources(new HeadlessHost(contentRoot: TestSession.ShippedContent).Host.Resources).ToList());

    /// <summary>
    /// The first level, the last of the first set, a few later ones and the last there is, of those levels whose
    /// rule the player plays (it swaps, taps and draws chains).
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var levels = Player().Levels;
        var played = Enumerable.Range(1, levels.Count).Where(l => ScriptedPlay.Plays(levels[l - 1])).ToList();
        var data = new TheoryData<int>();
        foreach (var level in new[] { 1, 24, 50, 100, 208, played[^1] }.Where(played.Contains).Distinct())
        {
            data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void APlayOfABuiltInLevelEndsInAWinOrALossWithinItsBound(int level)
    {
        var player = Player();

        foreach (var seed in new[] { 1, 2 })
        {
            var play = player.Play(level, seed);

            Assert.True(play.End is PlayEnd.Won or PlayEnd.Lost, $"level {level}, seed {seed}: {play}");
            Assert.True(play.Swaps > 0 && play.Swaps <= player.Levels[level - 1].Moves, $"level {level}, seed {seed}: {play}");
        }
    }

    [Fact]
    public void APlayRepeatsOnItsSeedAndOneThatRunsOutOfFramesIsStuck()
    {
        var player = Player();

        Assert.Equal(player.Play(1, 3), player.Play(1, 3));
        var cut = player.Play(1, 3, maxFrames: 100);
        Assert.Equal((PlayEnd.Stuck, 3, 100), (cut.End, cut.Seed, cut.Frames));
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Play(player.Levels.Count + 1, 1));
    }
}
