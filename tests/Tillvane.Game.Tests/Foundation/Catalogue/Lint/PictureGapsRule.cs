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
            KWObject node = KWObject.getObjectForKey(entry.Key)!;
            string checkPath = node.getResourceCheckPath((int)kGResourceType.kGResourceTypeThumb);
            string picture = node.getPath() + "/" + (checkPath.Length > 0 ? checkPath : "1_1");
            if (!PictureExtensions.Any(extension => File.Exists(Path.Combine(context.ContentRoot, picture + extension))))
            {
                yield return $"{entry.Where}: no picture at content/{picture}.svg";
            }
        }
    }

    // Store 1 is placed on the farm, store 3 fills barn, silo and orders; packs, visitors and tickets show in the shop and dialogs.
    private static bool IsShown(LintRecord entry) =>
        KWObject.getObjectForKey(entry.Key) is not null
        && (entry.Key.StartsWith("1_", StringComparison.Ordinal) || entry.Key.StartsWith("3_", StringComparison.Ordinal)
            || entry.Key.StartsWith("2_1_", StringComparison.Ordinal) || entry.Key.StartsWith("2_2_", StringComparison.Ordinal)
            || entry.Key.StartsWith("2_8_", StringComparison.Ordinal) || entry.Key.StartsWith("2_11_", StringComparison.Ordinal));
}
