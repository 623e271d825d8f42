using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

/// <summary>The purchase rule and the owned counts on the models alone: a loaded farm, no shop panel.</summary>
public sealed class ShopPurchaseRuleTests
{
    // Player level, item, copies owned, copies held → status, used, limit (shipped catalogue and level table).
    public static TheoryData<int, string, int, int, ZRShopItemStatus, int, int> Standings => new()
    {
        // The cherry tree unlocks at 12 and the dog at 11; held copies can be placed before that.
        { 10, "1_5_2", 0, 0, ZRShopItemStatus.Locked, 0, -1 },
        { 10, "1_12_2", 0, 0, ZRShopItemStatus.Locked, 0, -1 },
        { 10, "1_5_2", 0, 1, ZRShopItemStatus.InInventory, 0, -1 },
        // Trees and decorations are never limited, however many stand on the farm.
        { 12, "1_5_2", 7, 0, ZRShopItemStatus.Unlimited, 7, 4 },
        { 10, "1_1_3", 0, 0, ZRShopItemStatus.Unlimited, 0, 9 },
        // Level 10 allows one dairy, two chicken coops, six hens, one cat house and one cat.
        { 10, "1_6_3", 0, 0, ZRShopItemStatus.BelowLimit, 0, 1 },
        { 10, "1_6_3", 1, 0, ZRShopItemStatus.LimitReached, 1, 1 },
        { 10, "1_6_3", 1, 2, ZRShopItemStatus.InInventory, 1, 1 },
        { 10, "1_2_1", 1, 0, ZRShopItemStatus.BelowLimit, 1, 2 },
        { 10, "1_2_1", 2, 0, ZRShopItemStatus.LimitReached, 2, 2 },
        { 10, "1_4_1", 5, 0, ZRShopItemStatus.BelowLimit, 5, 6 },
        { 10, "1_4_1", 6, 0, ZRShopItemStatus.LimitReached, 6, 6 },
        { 10, "1_11_1", 1, 0, ZRShopItemStatus.LimitReached, 1, 1 },
        { 10, "1_12_1", 0, 0, ZRShopItemStatus.BelowLimit, 0, 1 },
        { 10, "1_12_1", 1, 0, ZRShopItemStatus.LimitReached, 1, 1 },
        { 10, "1_12_1", 1, 1, ZRShopItemStatus.InInventory, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Standings))]
    public void TheRuleAnswersWhetherAnItemMayBeTakenAndWhy(int level, string key, int owned, int held,
        ZRShopItemStatus status, int used, int limit)
    {
        using var farm = new FarmFixture(level);
        ShopFixture.Hold(key, held);
        Own(key, owned);

        var item = (ZRKWGridProduct)KWObject.getObjectForKey(key)!;
        ZRShopItemStanding standing = ZRShopPurchaseRule.standingOf(item);

        Assert.Equal(new ZRShopItemStanding(status, item.getVisibleFromLevel(), used, limit, held), standing);
    }

    // Item, copies owned, another item of its kind with one copy owned ("" for none). Fields count as one
    // kind whatever their key; decorations are not counted.
    [Theory]
    [InlineData("1_6_3", 2, "1_6_1")]
    [InlineData("1_2_2", 1, "1_2_1")]
    [InlineData("1_5_1", 3, "1_5_2")]
    [InlineData("1_11_1", 1, "1_11_2")]
    [InlineData("1_4_2", 4, "1_4_1")]
    [InlineData("1_12_1", 2, "1_12_2")]
    [InlineData("1_3_4", 3, "")]
    [InlineData("1_1_2", 0, "1_1_1")]
    public void TheOwnedCountIsReadFromTheFarmAndTheAnimalAndPetManagersWithoutAShopPanel(string key, int owned, string sibling)
    {
        using var farm = new FarmFixture();
        Own(key, owned);
        if (sibling.Length > 0)
        {
            Own(sibling, 1);
        }

        int type = ((ZRKWProduct)KWObject.getObjectForKey(key)!).getType();
        Assert.Equal(owned, ZRLevelManager.sharedZRLevelManager(true)!.getStoreItemUsedCountForItemAndLevel(key, type));
    }

    // Copies of an item where the game keeps them: placed objects on the current farm, animals in a habitat,
    // pets in a pet house.
    private static void Own(string key, int count)
    {
        var type = (zr_kObjectType)((ZRKWProduct)KWObject.getObjectForKey(key)!).getType();
        for (int i = 0; i < count; i++)
        {
            string cid = key + "_owned" + i;
            switch (type)
            {
                case zr_kObjectType.zr_kObjectTypeAnimal:
                    var animal = new ZRAnimal(cid, new GridPoint(1, 1), key, type);
                    animal.setHabitateCid("coop");
                    ZRGameState.sharedGameState(true)!.getAnimalManager().addAnimalFromServer(animal);
                    break;
                case zr_kObjectType.zr_kObjectTypePets:
                    var pet = new ZRPet(cid, new GridPoint(1, 1), key, type);
                    pet.setHabitateCid("house" + i);
                    ZRGameState.sharedGameState(true)!.getPetManager().addAnimalFromServer(pet);
                    break;
                default:
                    FarmFixture.Farms.addObject(ZRUIObjectFactory.createModelObjectR(key, cid, 20 + (4 * i), 20, key, type), type);
                    break;
            }
        }
    }
}
