namespace Tillvane.Game.AppShell;

/// <summary>The tabs of the item shop.</summary>
public enum kGShopsCategoryType
{
    kGRecentlyOpenedShop = 0,
    kGDecorationsShop = 1,
    kGHabitantsShop = 2,
    kGPatchShop = 3,
    kGAnimalShop = 4,
    kGTreesShop = 5,
    kGMakersShop = 6,
}
