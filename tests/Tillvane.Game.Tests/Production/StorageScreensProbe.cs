using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production;

/// <summary>
/// The storage screens built into a headless scene whose host the session runs on, and what the pop-up
/// stack shows, read as a player would see it: each pop-up on the stack by a short name, bottom first,
/// and the model the top one shows.
/// </summary>
internal sealed class StorageScreensProbe
{
    private readonly HeadlessHost headless;

    public StorageScreensProbe(HeadlessHost headless)
    {
        this.headless = headless;
        GameSession.Current.Host = headless.Host;
        ProductionScreens.install(headless.Host.Scenes.Active);
        headless.RunFrames(1);
    }

    public static ZRPopUpManager Manager => ZRGameStatePopUps.current;

    /// <summary>The pop-up on top of the stack, or null.</summary>
    public static ZRBasePopUp? Top => Manager.popUpStack.getHead();

    /// <summary>The pop-ups on the stack, bottom first: "need", "last crop", "full kStorageSilo", "upgraded 75", ...</summary>
    public static IReadOnlyList<string> Shown
    {
        get
        {
            var names = new List<string>();
            for (QueueNode? node = Manager.popUpStack.head; node is not null; node = node.next)
            {
                names.Insert(0, nameOf(node.object1));
            }

            return names;
        }
    }

    /// <summary>The need list on top of the stack, or null.</summary>
    public static ZRResourceNeedPopUpModel? Need => (Top as ZRResourceNeedPopUpLayer)?.need;

    /// <summary>The last-crop warning on top of the stack, or null.</summary>
    public static ZRUseLastCropModel? LastCrop => (Top as ZRUseLastCrop)?.warning;

    /// <summary>The upgrade (or land-tile cost) pop-up on top of the stack, or null.</summary>
    public static ZRStorageUpgradeModel? Upgrade => (Top as ZRStorageUpgradePopUp)?.upgrade;

    /// <summary>The text of a key in the game's language, as the screens show it.</summary>
    public static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>Lets slides finish and the half second in which the manager refuses another pop-up run out.</summary>
    public void Settle() => headless.RunSeconds(ZRPopUpManager.AddLockSeconds + 0.1);

    private static string nameOf(ZRBasePopUp popUp) => popUp switch
    {
        ZRStoragePopUp storage => "storage " + storage.window?.storageType,
        ZRStorageFullPopUpLayer full => "full " + full.storageType,
        ZRResourceNeedPopUpLayer => "need",
        ZRUseLastCrop => "last crop",
        ZRNotEnoughCurrencyPopUp shop => "shop " + shop.info?.buyType,
        ZRStorageUpgradePopUp => "upgrade",
        ZRUpgradeStorageConfirm confirm => "upgraded " + confirm.confirmation?.upgradeVal,
        ZRItemSaleLayer => "sale",
        _ => popUp.GetType().Name,
    };
}
