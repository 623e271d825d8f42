using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// Every record the game places or shows has its thumbnail under content/ at its resource path. Art arrives
/// later, so the gaps are listed without failing.
/// </summary>
internal sealed class PictureGapsRule : ICatalogueRule
{
    private static readonly string[] PictureExtensions = [".svg", ".png"];

    public bool IsBlocking => false;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records.Where(IsShown))
        {
            if (!HasThumbnail(context, entry.Key, out string picture))
            {
                yield return $"{entry.Where}: no picture at content/{picture}.svg";
            }
        }
    }

    /// <summary>Whether the record of a key has its thumbnail under content/; <paramref name="picture"/> is where it belongs.</summary>
    public static bool HasThumbnail(CatalogueLintContext context, string key, out string picture)
    {
        KWObject node = KWObject.getObjectForKey(key)!;
        string checkPath = node.getResourceCheckPath((int)kGResourceType.kGResourceTypeThumb);
        string found = node.getPath() + "/" + (checkPath.Length > 0 ? checkPath : "1_1");
        picture = found;
        return PictureExtensions.Any(extension => File.Exists(Path.Combine(context.ContentRoot, found + extension)));
    }

    // Store 1 is placed on the farm, store 3 fills barn, silo and orders; packs, visitors and tickets show in the shop and dialogs.
    private static bool IsShown(LintRecord entry) =>
        KWObject.getObjectForKey(entry.Key) is not null
        && (entry.Key.StartsWith("1_", StringComparison.Ordinal) || entry.Key.StartsWith("3_", StringComparison.Ordinal)
            || entry.Key.StartsWith("2_1_", StringComparison.Ordinal) || entry.Key.StartsWith("2_2_", StringComparison.Ordinal)
            || entry.Key.StartsWith("2_8_", StringComparison.Ordinal) || entry.Key.StartsWith("2_11_", StringComparison.Ordinal));
}
