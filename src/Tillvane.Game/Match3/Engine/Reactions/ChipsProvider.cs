using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Drops special chips onto the board every few moves (a booster adds one to a play): after each move its
/// count goes down, and at 0 two chips of its list land on random free slots and the count starts again.
/// </summary>
public sealed class ChipsProvider : IReactionProvider
{
    // Chips dropped each time the count runs out.
    private const int ChipsPerDrop = 2;

    private readonly KitRoot kit;

    public ChipsProvider(KitRoot kit, IntRange movesPeriod, IntRange chipsCount, IEnumerable<IChip> chips)
    {
        this.kit = kit;
        this.movesPeriod = movesPeriod;
        this.chipsCount = chipsCount;
        this.chips.AddRange(chips);
        moves = Draw(movesPeriod);
    }

    /// <summary>Moves left until the next drop.</summary>
    public int moves { get; private set; }

    public IntRange movesPeriod { get; }

    public IntRange chipsCount { get; }

    /// <summary>The chip templates it drops.</summary>
    public List<IChip> chips { get; } = new();

    public IEnumerator Reaction()
    {
        moves -= 1;
        if (moves > 0)
        {
            yield break;
        }

        moves = Draw(movesPeriod);
        yield return AddChips(ChipsPerDrop);
    }

    /// <summary>Drops that many chips (a negative count: a random number of its range), 0.1 seconds apart.</summary>
    public IEnumerator AddChips(int count)
    {
        if (count < 0)
        {
            count = Draw(chipsCount);
        }

        var field = kit.require<FieldAssistant>();
        for (var i = 0; i < count && chips.Count > 0; i++)
        {
            field.Add(chips[kit.random.Next(chips.Count)], (Slot?)null, ItemColor.Unknown);
            yield return new WaitForSeconds(0.1f);
        }
    }

    private int Draw(IntRange range) => kit.random.Next(range.min, range.max + 1);

    public void Serialize(XElement element)
    {
        element.SetAttributeValue("moves", moves.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("period", movesPeriod.ToString());
        element.SetAttributeValue("count", chipsCount.ToString());
        element.SetAttributeValue("chips", string.Join(",", chips.Select(static c => c.name)));
    }

    /// <summary>A provider from its record; chip names that are not templates are left out.</summary>
    public static ChipsProvider Deserialize(KitRoot kit, XElement element)
    {
        var content = kit.require<Content>();
        var names = ((string?)element.Attribute("chips") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries);
        var provider = new ChipsProvider(kit, IntRange.Parse((string?)element.Attribute("period") ?? "(1,1)"), IntRange.Parse((string?)element.Attribute("count") ?? "(1,1)"),
            names.Select(name => content.GetTemplate<IChip>(name)).OfType<IChip>());
        if (int.TryParse((string?)element.Attribute("moves"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var moves))
        {
            provider.moves = moves;
        }

        return provider;
    }
}
