using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// What each shop tab lists and is called: the store-1 categories it shows (the habitats tab adds the pet
/// houses, the animals tab the pets) and its title.
/// </summary>
public static class ZRShopTabs
{
    /// <summary>The store whose categories the shop lists.</summary>
    public const int StoreId = 1;

    public const int PetHouseCategory = 11;
    public const int PetCategory = 12;

    /// <summary>The tabs that have a button, in the order the panel shows them.</summary>
    public static readonly IReadOnlyList<kGShopsCategoryType> ButtonTabs =
    [
        kGShopsCategoryType.kGDecorationsShop,
        kGShopsCategoryType.kGHabitantsShop,
        kGShopsCategoryType.kGAnimalShop,
        kGShopsCategoryType.kGTreesShop,
        kGShopsCategoryType.kGMakersShop,
    ];

    /// <summary>The categories of a tab, first category first; none for the recently-opened marker.</summary>
    public static int[] categoriesOf(kGShopsCategoryType tab) => tab switch
    {
        kGShopsCategoryType.kGHabitantsShop => [(int)tab, PetHouseCategory],
        kGShopsCategoryType.kGAnimalShop => [(int)tab, PetCategory],
        kGShopsCategoryType.kGRecentlyOpenedShop => [],
        _ => [(int)tab],
    };

    /// <summary>The title of a tab with a button; empty for the others.</summary>
    public static string titleOf(kGShopsCategoryType tab) => tab switch
    {
        kGShopsCategoryType.kGDecorationsShop => "DECORATIONS",
        kGShopsCategoryType.kGHabitantsShop => "HABITATS",
        kGShopsCategoryType.kGAnimalShop => "ANIMALS",
        kGShopsCategoryType.kGTreesShop => "TREES",
        kGShopsCategoryType.kGMakersShop => "MAKERS",
        _ => "",
    };
}
