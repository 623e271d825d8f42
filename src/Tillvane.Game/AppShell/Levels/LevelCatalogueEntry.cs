using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// What the level table needs to know of a catalogue item: its name and thumbnail (the picture its level-up row shows), its object type
/// (a <see cref="zr_kObjectType"/> number, 0 for goods) and whether this version of the game shows it.
/// </summary>
public sealed record LevelCatalogueEntry(string Name, string ImagePath, int ObjectType, bool InVersion)
{
    /// <summary>The entry of a key of the built catalogue, or null when the catalogue lacks it.</summary>
    public static LevelCatalogueEntry? fromCatalogue(string key)
    {
        if (KWObject.getObjectForKey(key) is not { } item)
        {
            return null;
        }

        float version = OXUtil.getBundledVersion();
        bool inVersion = item is not KWProduct product
            || (product.getMinVersion() <= version && (product.getMaxVersion() < 0 || product.getMaxVersion() >= version));
        int type = item is ZRKWProduct placed ? placed.getType() : 0;
        return new LevelCatalogueEntry(item.getName(), ZRUtil.getThumnailImagePath(key), type, inVersion);
    }
}
