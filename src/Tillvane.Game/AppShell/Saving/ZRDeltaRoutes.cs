using System.Collections.Frozen;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The routing table of the saved-state image: every object type of the game and the section it lives in.
/// Every array section deletes by "cid" on removal, so nothing removed comes back at the next start;
/// models that must stay in the document (orders, visitors) are simply never removed by their owners.
/// </summary>
public static class ZRDeltaRoutes
{
    private static readonly FrozenDictionary<zr_kObjectType, DeltaRoute> Table = new Dictionary<zr_kObjectType, DeltaRoute>
    {
        [zr_kObjectType.zr_kObjectTypePatch] = Grid(Constants.kG_KEY_PATCHES),
        [zr_kObjectType.zr_kObjectTypeMaker] = Grid(Constants.kG_KEY_MAKERS),
        [zr_kObjectType.zr_kObjectTypeDecoration] = Grid(Constants.kG_KEY_DECORATIONS),
        [zr_kObjectType.zr_kObjectTypeHabitant] = Grid(Constants.kG_KEY_HABITATS),
        [zr_kObjectType.zr_kObjectTypeAnimal] = Array(Constants.kG_KEY_ANIMALS),
        [zr_kObjectType.zr_kObjectTypeDecorationBarn] = Single(DeltaContainer.GridObjects, Constants.kG_KEY_BARN),
        [zr_kObjectType.zr_kObjectTypeDecorationStorage] = Single(DeltaContainer.GridObjects, Constants.kG_KEY_SILO),
        [zr_kObjectType.zr_kObjectTypeTree] = Grid(Constants.kG_KEY_TREES),
        [zr_kObjectType.zr_kObjectTypeObstacle] = RemoveOnly(Constants.kG_KEY_OBSTACLES),
        [zr_kObjectType.zr_kObjectTypeOrdersBoard] = Array(Constants.kG_KEY_ORDERS),
        [zr_kObjectType.zr_kObjectTypeMakerOutput] = ArrayDroppingEmpty(DeltaContainer.Data, Constants.kG_KEY_MAKER_OUTPUTS),
        [zr_kObjectType.zr_kObjectTypeSiloItem] = Array(Constants.kG_KEY_SILO_ITEMS),
        [zr_kObjectType.zr_kObjectTypeBarnItem] = Array(Constants.kG_KEY_BARN_ITEMS),
        [zr_kObjectType.zr_kObjectTypeMakerOperation] = ArrayDroppingEmpty(DeltaContainer.Data, Constants.kG_KEY_MAKER_OPERATIONS),
        [zr_kObjectType.zr_kObjectTypeQuest] = ArrayDroppingEmpty(DeltaContainer.Data, Constants.kG_KEY_ACHIEVEMENTS),
        [zr_kObjectType.zr_kObjectTypeTruck] = Single(DeltaContainer.Data, Constants.kG_KEY_TRUCK),
        [zr_kObjectType.zr_kObjectTypeFeaturedItem] = Grid(Constants.kG_KEY_FEATURED_ITEMS),
        [zr_kObjectType.zr_kObjectTypeExpansion] = RemoveOnly(Constants.kG_KEY_EXPANSIONS),
        [zr_kObjectType.zr_kObjectTypeInventory] = Array(Constants.kG_KEY_INVENTORY),
        [zr_kObjectType.zr_kObjectTypeSpecialDecoration] = Grid(Constants.kG_KEY_DECORATIONS),
        [zr_kObjectType.zr_kObjectTypeNPCVisitors] = Array(Constants.kG_KEY_NPC_VISITORS),
        [zr_kObjectType.zr_kObjectTypeTreeRevival] = ArrayDroppingEmpty(DeltaContainer.SessionMap, Constants.kG_KEY_TREE_REVIVAL),
        [zr_kObjectType.zr_kObjectTypeTrainOrders] = Array(Constants.kG_KEY_TRAIN_ORDERS),
        [zr_kObjectType.zr_kObjectTypeTrainModel] = Single(DeltaContainer.Data, Constants.kG_KEY_TRAIN),
        [zr_kObjectType.zr_kObjectTypeMoleMine] = Single(DeltaContainer.GridObjects, Constants.kG_KEY_MOLE_MINE),
        [zr_kObjectType.zr_kObjectTypePeddler] = new(DeltaContainer.Data, Constants.kG_KEY_PEDDLER, DeltaAction.Replace, DeltaAction.Nothing),
        [zr_kObjectType.zr_kObjectTypeStarterPackModel] = Pack(Constants.kG_KEY_STARTER_PACK_MODEL),
        [zr_kObjectType.zr_kObjectTypePetHouse] = Grid(Constants.kG_KEY_PET_HOUSES),
        [zr_kObjectType.zr_kObjectTypePets] = Array(Constants.kG_KEY_PET),
        [zr_kObjectType.zr_kObjectTypePetBowl] = Array(Constants.kG_KEY_PET_HOUSE_BOWL),
        [zr_kObjectType.zr_kObjectTypeOfferPackModel] = Pack(Constants.kG_KEY_OFFER_PACK_MODEL),
        [zr_kObjectType.zr_kObjectTypeMultiplierPackModel] = Pack(Constants.kG_KEY_MULIPLIER_PACK),
        [zr_kObjectType.zr_kObjectTypeMegaSalePackModel] = Pack(Constants.KEY_MEGA_SALE_PACK),
        [zr_kObjectType.zr_kObjectTypeDock] = Single(DeltaContainer.GridObjects, Constants.kG_KEY_DOCK),
    }.ToFrozenDictionary();

    /// <summary>The route of the type, or null for a type that has no section.</summary>
    public static DeltaRoute? routeFor(zr_kObjectType type) => Table.GetValueOrDefault(type);

    /// <summary>Every routed type with its route.</summary>
    public static IReadOnlyDictionary<zr_kObjectType, DeltaRoute> All => Table;

    private static DeltaRoute Grid(string section) =>
        new(DeltaContainer.GridObjects, section, DeltaAction.Upsert, DeltaAction.DeleteByCid);

    private static DeltaRoute Array(string section) =>
        new(DeltaContainer.Data, section, DeltaAction.Upsert, DeltaAction.DeleteByCid);

    private static DeltaRoute ArrayDroppingEmpty(DeltaContainer container, string section) =>
        new(container, section, DeltaAction.Upsert, DeltaAction.DeleteByCidDroppingEmpty);

    // Obstacles and expansions come with the template and are only ever cleared away.
    private static DeltaRoute RemoveOnly(string section) =>
        new(DeltaContainer.GridObjects, section, DeltaAction.Nothing, DeltaAction.DeleteByCid);

    // Buildings, the truck, the train and the expedition sites always exist: a removal rewrites them.
    private static DeltaRoute Single(DeltaContainer container, string section) =>
        new(container, section, DeltaAction.Replace, DeltaAction.Replace);

    private static DeltaRoute Pack(string section) =>
        new(DeltaContainer.Data, section, DeltaAction.Replace, DeltaAction.DeleteKey);
}
