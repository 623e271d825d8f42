using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

/// <summary>
/// The farm scene as the game starts it, with a player of a level and coins, a stand-in inventory the
/// farm reads through its hooks, and optionally two more decorations in the catalogue: a special
/// decoration ("1_1_4") and an inactive one ("1_1_5").
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public const string SpecialDecoration = "1_1_4";
    public const string InactiveDecoration = "1_1_5";

    // Longer than the panel's slide and the pop-up manager's add lock.
    private const int SettleFrames = 40;

    private readonly StartupFixture startup = new();

    public ShopFixture(int level = 10, int coins = 5000, bool extraDecorations = false)
    {
        // A display registered by an earlier test's scene would otherwise stay the registered one.
        if (extraDecorations)
        {
            startup.Resources.Replace("NewDB/Store1/store1cat1prods", withExtraDecorations());
        }

        OXMap saved = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap user = (OXMap)((OXMap)saved.getValueForKey("data")!).getValueForKey("user")!;
        user.setKeyValue("level", new OXInt(level));
        user.setKeyValue("coins", new OXInt(coins));
        // A player of some levels is past the first-run tutorial, which would hold the farm's taps.
        user.setKeyValue("tutorial_step", new OXInt(-1));
        user.setKeyValue("tutorial_completion_flag", new OXInt(-1));
        File.WriteAllText(startup.File1, OXJsonUtil.getStringFromMap(saved));

        // A player of some levels chose a language long ago: the first-start language list stays shut.
        startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        TillvaneGame.Start(Test.Host, autoPlay: false);
        Test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        Test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        // The drops of these tests were measured on this view of the farmyard, not on the game's opening view.
        Test.Host.MainCamera!.Zoom = 0.5f;
        Test.Host.MainCamera.Node.Position = ZRSettings.GetPositionAtGridPoint(new GridPoint(32, 40));
        Settle();
    }

    public HeadlessHost Test { get; } = new();

    /// <summary>The stand-in inventory: catalogue key → pieces held.</summary>
    /// <summary>Puts exactly this many of a key into the player's inventory.</summary>
    public static void Hold(string key, int count)
    {
        ZRInventoryManager inventory = ZRGameState.sharedGameState(true)!.getInventoryManager();
        inventory.consumeItemForKey(key, inventory.getInventoryCountForItem(key));
        if (count > 0)
        {
            Assert.True(inventory.addItemForKey(key, count, 0f, 0f, true));
        }
    }

    /// <summary>How many of a key the player's inventory holds.</summary>
    public static int Held(string key) => ZRGameState.sharedGameState(true)!.getInventoryManager().getInventoryCountForItem(key);

    public static ZRShopScene Shop => ZRShopScene.Instance!;

    public static ZRControlLayer Hud => ZRControlLayer.Instance!;

    public static ZRMainController Controller => ZRMainController.sharedMainController(false)!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static string PanelPath => ZRShopScene.CanvasName + "/ZRShopScene/Panel";

    /// <summary>The keys of the shop's current list.</summary>
    public static string[] ListedKeys => Shop.shopItems.Items.Select(static i => ((KWProduct)i).getKey()).ToArray();

    /// <summary>The cells shown now, by the key of their item.</summary>
    public static Dictionary<string, ZRShopCell> Cells => Shop.scroller!.VisibleRows
        .Select(static r => r.Row.GetComponent<ZRShopCell>()!)
        .ToDictionary(static c => c.currentItem!.getKey(), static c => c);

    public void Settle() => Test.RunFrames(SettleFrames);

    /// <summary>The heads-up display's shop button.</summary>
    public void ClickShopButton()
    {
        Test.Click("HudCanvas/HudTop/ShopButton");
        Settle();
    }

    public void ClickTab(kGShopsCategoryType tab)
    {
        Test.Click(PanelPath + "/Tab " + ZRShopTabs.titleOf(tab));
        Settle();
    }

    /// <summary>Opens the shop with its button (the first time on the habitats tab) and shows a tab.</summary>
    public void OpenOn(kGShopsCategoryType tab)
    {
        if (Shop.isShopHidden)
        {
            ClickShopButton();
        }

        if (Shop.selectedTab != tab)
        {
            ClickTab(tab);
        }
    }

    /// <summary>Puts more copies of a shop item on the current farm, as placed objects its limit counts.</summary>
    public static void Own(string key, int count)
    {
        var type = (zr_kObjectType)((ZRKWProduct)KWObject.getObjectForKey(key)!).getType();
        for (int i = 0; i < count; i++)
        {
            ZRFarmManager.sharedFarmManager(true)!.addObject(ZRUIObjectFactory.createModelObjectR(key, "owned" + i, 60 + i, 60, key, type), type);
        }
    }

    /// <summary>Where a cell's picture is on the screen.</summary>
    public static Vector2 PictureOf(ZRShopCell cell) => cell.itemImage!.Rect.ScreenRect is var r ? new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)) : default;

    public void Dispose()
    {
        Test.Host.Shutdown();
        startup.Dispose();
    }

    private static string withExtraDecorations()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "NewDB", "Store1", "store1cat1prods.json");
        OXMap document = OXJsonUtil.createOXMapFromString(File.ReadAllText(path))!;
        var records = (OXArray)document.getValueForKey("store1cat1")!;
        OXMap template = (OXMap)records.getValueAtIndex(1);
        records.addValue(copy(template, 4, "Golden Statue", 27, active: 1));
        records.addValue(copy(template, 5, "Old Well", 3, active: 0));
        return OXJsonUtil.getStringFromMap(document)!;
    }

    private static OXMap copy(OXMap template, int id, string name, int type, int active)
    {
        OXMap record = OXJsonUtil.createOXMapFromString(OXJsonUtil.getStringFromMap(template)!)!;
        record.setKeyValue("_id", new OXInt(id));
        record.setKeyValue("_name", new OXString(name));
        record.setKeyValue("type_", new OXInt(type));
        record.setKeyValue("_is_active", new OXInt(active));
        record.setKeyValue("display_order_", new OXInt(id));
        return record;
    }
}
