using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// A placed item's "type_" (a land tile's or obstacle's "type") picks its route in the saved game, its shop
/// tab and its owned count, so every record of a placed category must carry the object type of its kind.
/// </summary>
internal sealed class ObjectTypesRule : ICatalogueRule
{
    // Store 1 category → the object types its records may carry.
    private static readonly Dictionary<string, zr_kObjectType[]> Allowed = new()
    {
        ["1_1"] = [zr_kObjectType.zr_kObjectTypeDecoration],
        ["1_2"] = [zr_kObjectType.zr_kObjectTypeHabitant],
        // The crop patch sits with the featured items: the patch tab of the shop is category 3.
        ["1_3"] = [zr_kObjectType.zr_kObjectTypeHome, zr_kObjectType.zr_kObjectTypeOrdersBoard, zr_kObjectType.zr_kObjectTypeMailBox, zr_kObjectType.zr_kObjectTypeFeaturedItem, zr_kObjectType.zr_kObjectTypePatch],
        ["1_4"] = [zr_kObjectType.zr_kObjectTypeAnimal],
        ["1_5"] = [zr_kObjectType.zr_kObjectTypeTree],
        ["1_6"] = [zr_kObjectType.zr_kObjectTypeMaker],
        ["1_7"] = [zr_kObjectType.zr_kObjectTypeDecorationBarn, zr_kObjectType.zr_kObjectTypeDecorationStorage],
        ["1_8"] = [zr_kObjectType.zr_kObjectTypeObstacle],
        ["1_9"] = [zr_kObjectType.zr_kObjectTypeRoadSideShop],
        ["1_10"] = [zr_kObjectType.zr_kObjectTypeExpansion],
        ["1_11"] = [zr_kObjectType.zr_kObjectTypePetHouse],
        ["1_12"] = [zr_kObjectType.zr_kObjectTypePets],
    };

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord record in context.Records)
        {
            // Products carry "type_"; land tiles and obstacles are grid items and carry "type".
            (string field, int type) = KWObject.getObjectForKey(record.Key) switch
            {
                ZRKWGridItem item => ("type", item.getType()),
                _ when record.Record is GameProductRecord product => ("type_", product.type_),
                _ => ("", 0),
            };
            string category = record.Key[..record.Key.LastIndexOf('_')];
            if (field.Length > 0 && Allowed.TryGetValue(category, out zr_kObjectType[]? types) && !types.Contains((zr_kObjectType)type))
            {
                yield return $"{record.Where}: \"{field}\" {type} is not an object type of category {category}";
            }
        }
    }
}
