/*
 * Paints the chips whose colour the level design leaves open, writing straight into the design's
 * slot records. The constructor indexes those records by position, Run collects the open chips and
 * asks the session's rule for colours, and Nears describes the surroundings for each question. The
 * parameters collected belong to the records themselves, so a chip painted now is seen by the next
 * call to Nears, and the order of the passes matters.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Gives the design's chips of open colour a colour before the field is built, so the board starts without
/// ready lines: odd cells, then even cells, then odd cells again, each judged by the colours around it.
/// </summary>
internal sealed class ColorBaking
{
    private readonly KitRoot kit;
    private readonly SessionInfo session;
    private readonly Dictionary<int2, SlotSettings> records = new();

    public ColorBaking(KitRoot kit, SessionInfo session)
    {
        this.kit = kit;
        this.session = session;
        foreach (var record in session.design.slots)
        {
            // When two records share a position the first one is kept, where Add would throw.
            records.TryAdd(record.position, record);
        }
    }

    public void Run()
    {
        var colors = session.colorMask.Keys.ToList();
        if (colors.Count == 0)
        {
            return;
        }

        var open = new List<(SlotSettings Record, LevelParameter Color, List<ItemColor>? Candidates)>();
        foreach (var record in session.design.slots)
        {
            if (OpenColor(record) is { } parameter)
            {
                open.Add((record, parameter, null));
            }
        }

        // Candidates are taken before anything is painted, so they exclude only colours the design
        // fixes: with red, blue and green in the mask and a fixed red on the left,
        // MatchThreeSwapRule leaves blue and green.
        for (var i = 0; i < open.Count; i++)
        {
            open[i] = (open[i].Record, open[i].Color, session.rule.ColorGeneration(colors, Nears(open[i].Record.position), LevelRule.GenerationType.AllUnkonwn));
        }

        for (var pass = 0; pass < 3; pass++)
        {
            // Passes 0 and 2 take cells whose x + y is odd, such as (2, 1), and pass 1 the even
            // ones; straight neighbours differ in parity, so cells of one pass do not disturb each
            // other.
            var odd = pass != 1;
            foreach (var (record, parameter, earlier) in open)
            {
                var position = record.position;
                if (((position.x + position.y) % 2 != 0) != odd)
                {
                    continue;
                }

                var nears = Nears(position);
                var candidates = earlier;
                // Pass 0 ran before the even cells were painted, so the choice is judged again
                // here. A null answer keeps the earlier colour, while an empty one leads to a
                // random draw from the whole mask.
                if (pass == 2)
                {
                    candidates = session.rule.ColorGeneration(colors, nears, LevelRule.GenerationType.EvenFinal);
                    if (candidates is null)
                    {
                        continue;
                    }
                }

                if (candidates is null || candidates.Count == 0)
                {
                    parameter.ItemColor = colors[kit.random.Next(colors.Count)];
                    continue;
                }

                var chosen = session.rule.ColorGeneration(candidates, nears, odd ? LevelRule.GenerationType.OddSlots : LevelRule.GenerationType.EvenSlots);
                parameter.ItemColor = chosen is { Count: > 0 } ? chosen[0] : candidates[kit.random.Next(candidates.Count)];
            }
        }

        foreach (var (_, parameter, _) in open)
        {
            if (parameter.ItemColor == ItemColor.Unknown)
            {
                parameter.ItemColor = colors[kit.random.Next(colors.Count)];
            }
        }
    }

    /// <summary>The colour parameter of a chip of open colour in the record, added when the chip has none.</summary>
    private LevelParameter? OpenColor(SlotSettings record)
    {
        var chip = record.chip;
        if (chip is null || kit.require<Content>().GetTemplate(chip.name) is not IColored)
        {
            return null;
        }

        var color = chip["color"];
        return color.ItemColor == ItemColor.Unknown ? color : null;
    }

    private Dictionary<Side, ItemColor> Nears(int2 position)
    {
        var nears = new Dictionary<Side, ItemColor>();
        foreach (var side in Utils.allSides)
        {
            // A block hides the chip beneath it, even when the block has no colour; positions
            // without a record or a physical colour are left out.
            if (records.TryGetValue(position + side, out var near)
                && (near.block ?? near.chip)?.GetParameter("color") is { } color && color.ItemColor.IsPhysicalColor())
            {
                nears[side] = color.ItemColor;
            }
        }

        return nears;
    }
}
