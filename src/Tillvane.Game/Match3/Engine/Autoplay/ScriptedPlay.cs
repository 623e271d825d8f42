using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine.Headless;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Plays level documents with the <see cref="GreedyPlayer"/> on a headless engine, each play in an opening of
/// its own seeded from the play's seed, until it is won or lost or a bound of frames has passed. No extra
/// moves are bought: when the moves run out the player breaks off.
/// </summary>
public sealed class ScriptedPlay
{
    // A play may take its start plus this many frames a move (ten seconds of the frame clock) before it counts as stuck.
    public const int StartFrames = 1200;
    public const int FramesPerMove = 600;

    // Frames a tap or a chain may take to start before the player looks again.
    private const int TouchFrames = 30;

    // The no-moves question's answer that declines the offer.
    private const int BreakAnswer = 1;

    private readonly IReadOnlyList<LevelDocumentText> documents;

    public ScriptedPlay(IReadOnlyList<LevelDocumentText> documents)
    {
        this.documents = documents;
        var opening = Open(0, out _);
        try
        {
            Levels = opening.Levels.designs.Select(static d => new LevelOutline(d.movesCount, d.colorCount, d.type?.name ?? string.Empty)).ToList();
        }
        finally
        {
            opening.Root.Destroy();
        }
    }

    /// <summary>Each level the documents give (those that can be read), in play order.</summary>
    public IReadOnlyList<LevelOutline> Levels { get; }

    /// <summary>Whether the player plays a level of that rule: it swaps, taps and draws chains.</summary>
    public static bool Plays(LevelOutline level) => level.Rule is KitTemplates.SwapRuleName or GroupRuleTemplates.ClickRuleName or GroupRuleTemplates.ChainRuleName;

    /// <summary>The frames a play of a design may take before it counts as stuck.</summary>
    public static int FrameBound(LevelDesign design) => StartFrames + FramesPerMove * Math.Max(1, design.movesCount);

    /// <summary>Plays level <paramref name="level"/> (1-based) on a seed; a bound of 0 takes <see cref="FrameBound"/>.</summary>
    public ScriptedPlayResult Play(int level, int seed, int maxFrames = 0)
    {
        var opening = Open(seed, out var host);
        try
        {
            var design = opening.Levels.GetDesign(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, $"There are {Levels.Count} levels.");
            return Run(opening.Root, host, design, seed, maxFrames > 0 ? maxFrames : FrameBound(design));
        }
        finally
        {
            opening.Root.Destroy();
        }
    }

    private static ScriptedPlayResult Run(MatchThreeRoot root, HeadlessHost host, LevelDesign design, int seed, int bound)
    {
        var frames = 0;
        SessionInfo? play = null;
        int? movesAtTarget = null;
        try
        {
            if (design.type is { } type and not (MatchThreeSwapRule or MatchClickRule or MatchChainRule))
            {
                return new ScriptedPlayResult(design.number, seed, PlayEnd.Unplayed, 0, 0, 0, 0, $"The scripted player swaps, taps and draws chains; this level's rule is {type.name}.");
            }

            var player = new GreedyPlayer(new SeededRandom(seed));
            play = root.Play(design);
            PlayEnd? end = null;
            while (frames < bound && (end is null || play.isPlaying))
            {
                var mode = play.rule.GetMode();
                end ??= mode switch
                {
                    PlayingMode.YouWin => PlayEnd.Won,
                    PlayingMode.YouLose => PlayEnd.Lost,
                    _ => null,
                };
                if (play.rule.targetIsReached)
                {
                    movesAtTarget ??= play.GetMovesCount();
                }

                if (root.question.wainting)
                {
                    root.question.Answer(BreakAnswer);
                }
                else if (end is null && play.isPlaying && mode == PlayingMode.Wait && play.rule is MatchThreeSwapRule { swaping: false } rule
                    && player.Choose(play, root.field) is { } move)
                {
                    rule.SwapByPlayer(root.field.HasSlot(move.from)!, SideOf(move.from, move.to));
                    // The swap starts on the next frame (or not at all while a chip still lands); wait for it before looking again.
                    host.RunFrames();
                    frames++;
                    while (rule.swaping && frames < bound)
                    {
                        host.RunFrames();
                        frames++;
                    }

                    continue;
                }
                else if (end is null && play.isPlaying && mode == PlayingMode.Wait && play.rule is MatchClickRule or MatchChainRule
                    && player.ChooseCells(play, root.field) is { } cells)
                {
                    Touch(play.rule, cells, root.project.slot_offset);
                    // The move starts with the rule's own routine; wait until the board leaves waiting for it.
                    for (var wait = 0; wait < TouchFrames && frames < bound && play.rule.GetMode() == PlayingMode.Wait; wait++)
                    {
                        host.RunFrames();
                        frames++;
                    }

                    continue;
                }

                host.RunFrames();
                frames++;
            }

            var result = end ?? PlayEnd.Stuck;
            return new ScriptedPlayResult(design.number, seed, result, play.score, result == PlayEnd.Won ? movesAtTarget ?? play.GetMovesCount() : 0, play.swapEvent, frames);
        }
        catch (Exception e)
        {
            // A fault of the kit is a finding of the run, reported with the seed that shows it.
            return new ScriptedPlayResult(design.number, seed, PlayEnd.Threw, play?.score ?? 0, 0, play?.swapEvent ?? 0, frames, $"{e.GetType().Name}: {e.Message}");
        }
    }

    // Presses the first cell, drags over the others and lets go, as a finger would.
    private static void Touch(LevelRule rule, IReadOnlyList<int2> cells, float cell)
    {
        Vector2 Centre(int2 c) => new((c.x + 0.5f) * cell, (c.y + 0.5f) * cell);
        rule.Control(true, true, false, Centre(cells[0]));
        foreach (var next in cells.Skip(1))
        {
            rule.Control(false, true, false, Centre(next));
        }

        rule.Control(false, false, false, Centre(cells[^1]));
    }

    private static Side SideOf(int2 from, int2 to) =>
        to.x > from.x ? Side.Right : to.x < from.x ? Side.Left : to.y > from.y ? Side.Top : Side.Bottom;

    private (MatchThreeRoot Root, LevelAssistant Levels) Open(int seed, out HeadlessHost host)
    {
        host = new HeadlessHost();
        var meta = new NoMatchThreeMeta();
        var store = new InMemoryKeyValueStore();
        var root = MatchThreeRoot.Open(host.Host, new SeededRandom(seed), meta, store, null, LevelTemplates.Register);
        var levels = new LevelAssistant(root.kit, () => documents, meta, store);
        levels.LoadDesignsCustom();
        return (root, levels);
    }
}
