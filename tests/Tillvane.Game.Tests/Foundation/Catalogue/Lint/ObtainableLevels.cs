using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// The first level at which the player can have each good: a crop from its own level, fruit once a tree bears it,
/// animal produce once its habitat, its animal and the animal's feed are there, a made good once its maker and every
/// input are; tools come from drops and the shop at any level. A good nothing produces has no level.
/// </summary>
internal sealed class ObtainableLevels
{
    public const int Never = int.MaxValue;

    private readonly Dictionary<string, LintRecord> byKey;
    private readonly Dictionary<string, List<Func<int>>> producers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> levels = new(StringComparer.Ordinal);
    private readonly HashSet<string> resolving = new(StringComparer.Ordinal);

    public ObtainableLevels(CatalogueLintContext context)
    {
        byKey = context.Records.ToDictionary(r => r.Key, StringComparer.Ordinal);
        foreach (LintRecord entry in context.Records)
        {
            switch (entry.Record)
            {
                case CropRecord crop:
                    Produces(entry.Key, () => crop._visible_from_level);
                    break;
                case RareItemRecord:
                    Produces(entry.Key, () => 1);
                    break;
                case TreeRecord tree:
                    foreach (string fruit in Keys(tree.output))
                    {
                        Produces(fruit, () => tree._visible_from_level);
                    }

                    break;
                case HabitatRecord habitat:
                    AddHabitat(context, habitat);
                    break;
                case MadeGoodRecord good:
                    string goodKey = entry.Key;
                    Produces(goodKey, () => Math.Max(VisibleLevel(good.parent_key), Keys(good.input).Select(Of).DefaultIfEmpty(1).Max()));
                    break;
            }
        }
    }

    /// <summary>The good's first level, at least its own visible level; <see cref="Never"/> when nothing makes it.</summary>
    public int Of(string key)
    {
        if (levels.TryGetValue(key, out int known))
        {
            return known;
        }

        if (!resolving.Add(key))
        {
            return Never;
        }

        int level = producers.TryGetValue(key, out List<Func<int>>? ways) ? ways.Select(way => way()).Min() : Never;
        if (level != Never)
        {
            level = Math.Max(level, VisibleLevel(key));
        }

        resolving.Remove(key);
        levels[key] = level;
        return level;
    }

    /// <summary>The record's "_visible_from_level", or <see cref="Never"/> for a key the catalogue does not hold.</summary>
    public int VisibleLevel(string key) =>
        byKey.TryGetValue(key, out LintRecord? entry) ? entry.Record is CatalogueProductRecord product ? product._visible_from_level : 1 : Never;

    /// <summary>The catalogue keys named by the first three fields of each "store,category,item,..." record.</summary>
    public static IEnumerable<string> Keys(string? text) =>
        KWRecordList.records(text).Select(KWRecordList.fields).Where(f => f.Length >= 3).Select(f => $"{f[0].Trim()}_{f[1].Trim()}_{f[2].Trim()}");

    private void AddHabitat(CatalogueLintContext context, HabitatRecord habitat)
    {
        int animalLevel = context.Records.Select(r => r.Record).OfType<AnimalRecord>().Where(a => a.animal_type == habitat.animal_type)
            .Select(a => a._visible_from_level).DefaultIfEmpty(Never).Min();
        List<string> feeds = Keys(habitat.feed_info).Take(1).ToList();
        foreach (string produce in Keys(habitat.output).Take(1))
        {
            Produces(produce, () => new[] { habitat._visible_from_level, animalLevel }.Concat(feeds.Select(Of)).Max());
        }
    }

    private void Produces(string key, Func<int> level)
    {
        if (!producers.TryGetValue(key, out List<Func<int>>? ways))
        {
            ways = [];
            producers.Add(key, ways);
        }

        ways.Add(level);
    }
}
