using Kestrin.GameCore;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3;

/// <summary>
/// A mini-game opened on a headless engine, and boards drawn as text: one row a line, top row first;
/// R G B Y P O are plain chips of those colours, * a universal chip, . an empty slot, # no slot, and
/// a lower-case letter or _ in the top row a slot with a generator (with that chip, or empty).
/// </summary>
internal sealed class KitFixture : IDisposable
{
    public KitFixture(int seed = 7, Action<Content>? moreTemplates = null, IMatchThreeMeta? meta = null)
    {
        Host = new HeadlessHost();
        Store = new InMemoryKeyValueStore();
        Root = MatchThreeRoot.Open(Host.Host, new SeededRandom(seed), meta ?? new NoMatchThreeMeta(), Store, Log.Add, content =>
        {
            content.Add(TestScoreGoal.Name, static () => new TestScoreGoal());
            moreTemplates?.Invoke(content);
        });
    }

    public HeadlessHost Host { get; }

    public InMemoryKeyValueStore Store { get; }

    public MatchThreeRoot Root { get; }

    public List<string> Log { get; } = new();

    public KitRoot Kit => Root.kit;

    public FieldAssistant Field => Root.field;

    public void Dispose() => Root.Destroy();

    public static LevelDesign Board(params string[] rows)
    {
        var height = rows.Length;
        var width = rows.Max(static r => r.Length);
        var design = new LevelDesign
        {
            fieldSize = new int2(width, height),
            colorCount = 6,
            randomizeColors = false,
            number = 1,
            movesCount = 20,
        };
        for (var row = 0; row < height; row++)
        {
            var y = height - 1 - row;
            for (var x = 0; x < rows[row].Length; x++)
            {
                var cell = rows[row][x];
                if (cell == '#')
                {
                    continue;
                }

                var record = new SlotSettings(new int2(x, y));
                if (char.IsLower(cell) || cell == '_')
                {
                    record.content.Add(new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier));
                    cell = char.ToUpperInvariant(cell);
                }

                if (ColorOf(cell) is { } color)
                {
                    record.content.Add(new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Chip, new LevelParameter { name = "color", ItemColor = color }));
                }

                design.slots.Add(record);
            }
        }

        return design;
    }

    /// <summary>Adds a per-cell switch of an extension ("v" or "h" of the walls, a side name of the gravity directions).</summary>
    public void AddExtension(LevelDesign design, string template, string parameter, int2 cell, bool on = true)
    {
        var record = design.extensions.FirstOrDefault(e => e.extension?.name == template);
        if (record is null)
        {
            record = new ILevelExtension.LevelExtensionInfo { extension = Root.content.GetTemplate<ILevelExtension>(template) };
            design.extensions.Add(record);
        }

        record[cell, true]![parameter].Bool = on;
    }

    public void AddWall(LevelDesign design, string parameter, int2 cell) => AddExtension(design, KitTemplates.WallName, parameter, cell);

    public static ItemColor? ColorOf(char cell) => cell switch
    {
        'R' => ItemColor.Red,
        'G' => ItemColor.Green,
        'B' => ItemColor.Blue,
        'Y' => ItemColor.Yellow,
        'P' => ItemColor.Purple,
        'O' => ItemColor.Orange,
        '*' => ItemColor.Universal,
        _ => null,
    };

    /// <summary>Gives a design a goal of reaching a score (none: a goal never met, so the play goes on).</summary>
    public LevelDesign WithScoreGoal(LevelDesign design, int? score = null)
    {
        var info = new LevelGoalInfo { goal = Root.content.GetTemplate<ILevelGoal>(TestScoreGoal.Name) };
        if (score is { } target)
        {
            info.parameters.Add(new LevelParameter { name = "score", Int = target });
        }

        design.goals.Add(info);
        return design;
    }

    /// <summary>A 5 × 4 board of four colours refilled from its top row, played until it waits for the first move.</summary>
    public SessionInfo PlaySmallBoard()
    {
        var design = WithScoreGoal(Board("_____", ".....", ".....", "....."));
        design.colorCount = 4;
        return Play(design, maxFrames: 6000);
    }

    /// <summary>Builds the field of a design at once, without starting the play (nothing moves).</summary>
    public SessionInfo Build(LevelDesign design, Action<LevelDesign>? withRule = null)
    {
        design.type ??= Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        withRule?.Invoke(design);
        var play = new SessionInfo(Kit, design);
        var routine = Field.CreateField(play);
        while (routine.MoveNext())
        {
        }

        return play;
    }

    /// <summary>Starts the play of a design and runs frames until it waits for the player.</summary>
    public SessionInfo Play(LevelDesign design, int maxFrames = 1200)
    {
        design.type ??= Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = Root.Play(design);
        WaitForMove(play, maxFrames);
        return play;
    }

    public void WaitForMove(SessionInfo play, int maxFrames = 1200) =>
        Host.RunUntil(() => play.isPlaying && play.rule.GetMode() == PlayingMode.Wait, maxFrames, "the play to wait for a move");

    /// <summary>Runs until every collected item flying to a goal counter has landed (and been counted).</summary>
    public void LandFlights() => Host.RunUntil(() => !Kit.live.GetAll<CollectionEffect>(static f => f.time > 0f).Any(), 600, "the collection flights");

    public Slot Slot(int x, int y) => Field.HasSlot(x, y) ?? throw new InvalidOperationException($"No slot at ({x}, {y}).");

    /// <summary>Puts a content made from a template on a slot, replacing the chip or block of its kind there.</summary>
    public T Put<T>(string template, int x, int y, ItemColor color = ItemColor.Unknown)
        where T : ISlotContent =>
        (T)Field.Add(Root.content.GetTemplate<ISlotContent>(template)!, Slot(x, y), color)!;

    /// <summary>Runs the play's reaction of a kind on the engine until it ends; answers the results it gave.</summary>
    public List<ReactionResult> React<T>(SessionInfo play)
        where T : Reaction
    {
        var results = new List<ReactionResult>();
        var done = false;
        Kit.StartRoutine(Collect(Reaction.GetReactions(Kit, play).OfType<T>().Single().React(), results, () => done = true));
        Host.RunUntil(() => done, 600, "the reaction to end");
        return results;
    }

    /// <summary>Runs a routine on the engine until it ends.</summary>
    public void Run(System.Collections.IEnumerator routine, int maxFrames = 3000)
    {
        var done = false;
        Kit.StartRoutine(Collect(routine, new List<ReactionResult>(), () => done = true));
        Host.RunUntil(() => done, maxFrames, "the routine to end");
    }

    /// <summary>Starts the play of a design under a rule template of the registry.</summary>
    public SessionInfo Play(LevelDesign design, string rule, int maxFrames = 1200)
    {
        design.type = Root.content.GetTemplate<LevelRule>(rule);
        return Play(design, maxFrames);
    }

    private static System.Collections.IEnumerator Collect(System.Collections.IEnumerator routine, List<ReactionResult> results, Action end)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is ReactionResult result)
            {
                results.Add(result);
            }
            else
            {
                yield return routine.Current;
            }
        }

        end();
    }

    /// <summary>The board as text in the same form as <see cref="Board"/> (without generators).</summary>
    public string Picture(LevelDesign design)
    {
        var lines = new List<string>();
        for (var y = design.height - 1; y >= 0; y--)
        {
            var line = new char[design.width];
            for (var x = 0; x < design.width; x++)
            {
                var slot = Field.HasSlot(x, y);
                line[x] = slot is null ? '#' : slot.chip?.colored?.color switch
                {
                    ItemColor.Red => 'R',
                    ItemColor.Green => 'G',
                    ItemColor.Blue => 'B',
                    ItemColor.Yellow => 'Y',
                    ItemColor.Purple => 'P',
                    ItemColor.Orange => 'O',
                    ItemColor.Universal => '*',
                    null => '.',
                    _ => '?',
                };
            }

            lines.Add(new string(line));
        }

        return string.Join("\n", lines);
    }
}
