using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// A placed item's "type_" picks its route in the saved game, its shop tab and its owned count, so every
/// record of a placed category must carry the object type of its kind.
/// </summary>
internal sealed class ObjectTypesRule : ICatalogueRule
{
    // Store 1 category → the object types its records may carry.
    private static readonly Dictionary<string, zr_kObjectType[]> Allowed = new()
    {
        ["1_1"] = [zr_kObjectType.zr_kObjectTypeDecoration, zr_kObjectType.zr_kObjectTypePatch],
        ["1_2"] = [zr_kObjectType.zr_kObjectTypeHabitant],
        ["1_3"] = [zr_kObjectType.zr_kObjectTypeHome, zr_kObjectType.zr_kObjectTypeOrdersBoard, zr_kObjectType.zr_kObjectTypeMailBox, zr_kObjectType.zr_kObjectTypeFeaturedItem],
        ["1_4"] = [zr_kObjectType.zr_kObjectTypeAnimal],
        ["1_5"] = [zr_kObjectType.zr_kObjectTypeTree],
        ["1_6"] = [zr_kObjectType.zr_kObjectTypeMaker],
        ["1_7"] = [zr_kObjectType.zr_kObjectTypeDecorationBarn, zr_kObjectType.zr_kObjectTypeDecorationStorage],
        ["1_9"] = [zr_kObjectType.zr_kObjectTypeRoadSideShop],
        ["1_11"] = [zr_kObjectType.zr_kObjectTypePetHouse],
        ["1_12"] = [zr_kObjectType.zr_kObjectTypePets],
    };

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord record in context.Records)
        {
            if (record.Record is not GameProductRecord product)
            {
                continue;
            }

            string category = record.Key[..record.Key.LastIndexOf('_')];
            if (Allowed.TryGetValue(category, out zr_kObjectType[]? types) && !types.Contains((zr_kObjectType)product.type_))
            {
                yield return $"{record.Where}: \"type_\" {product.type_} is not an object type of category {category}";
            }
        }
    }
}
