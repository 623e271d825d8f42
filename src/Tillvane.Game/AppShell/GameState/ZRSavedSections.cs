using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>Reads one section of the saved game into its manager; false refuses the whole load.</summary>
public delegate bool SavedSectionReader(OXObject section);

/// <summary>One section the load reads, in the order the load reads them.</summary>
public sealed record SavedSection(string Key, bool IsArray);

/// <summary>
/// The sections of "data" that the load hands to the managers, in their order, and the reader each
/// manager registers. Until a manager registers, a stand-in accepts any section of the right form: the
/// section then stays in the image untouched and is written back as it was read.
/// </summary>
public static class ZRSavedSections
{
    private static readonly Dictionary<string, SavedSectionReader> Readers = new(StringComparer.Ordinal);

    /// <summary>Every section after "user", in load order; "user_info" goes to the statistics.</summary>
    public static IReadOnlyList<SavedSection> LoadOrder { get; } =
    [
        new(Constants.kG_KEY_BARN_ITEMS, true),
        new(Constants.kG_KEY_SILO_ITEMS, true),
        new(Constants.kG_KEY_PEDDLER, false),
        new(Constants.kG_KEY_USER_INFO, false),
        new(Constants.kG_KEY_TRAIN, false),
        new(Constants.kG_KEY_TRAIN_ORDERS, true),
        new(Constants.kG_KEY_ORDERS, true),
        new(Constants.kG_KEY_TRUCK, false),
        new(Constants.kG_KEY_INVENTORY, true),
        new(Constants.kG_KEY_ACHIEVEMENTS, true),
        new(Constants.kG_KEY_PET, true),
        new(Constants.kG_KEY_PET_HOUSE_BOWL, true),
        new(Constants.kG_KEY_ANIMALS, true),
        new(Constants.kG_KEY_MAKER_OPERATIONS, true),
        new(Constants.kG_KEY_MAKER_OUTPUTS, true),
        new(Constants.kG_KEY_GRID_OBJS, false),
        new(Constants.kG_KEY_NPC_VISITORS, true),
    ];

    /// <summary>A manager takes over the reading of its section.</summary>
    public static void setReader(string section, SavedSectionReader reader) => Readers[section] = reader;

    /// <summary>Forgets every registered reader; for tests.</summary>
    public static void resetReaders() => Readers.Clear();

    internal static bool read(SavedSection section, OXObject value)
    {
        if (Readers.TryGetValue(section.Key, out SavedSectionReader? reader))
        {
            return reader(value);
        }

        return section.IsArray ? value is OXArray : value is OXMap;
    }
}
