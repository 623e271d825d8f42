using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A locked land tile; it is unlocked, never moved. A tap tells why it cannot be opened yet or shows its
/// tool cost in the upgrade pop-up, whose confirm button unlocks it.
/// </summary>
public class ZRUIExpansion : ZRUIObject, IExpansionTile
{
    /// <summary>The unlock level of a tile that cannot be opened yet, whatever the player's level.</summary>
    public const float EXPANSION_NOT_AVAILABLE_LEVEL = -1f;

    /// <summary>The key under which the tool map carries the tile's own catalogue key.</summary>
    public const string ExpansionKey = "expansion_key";

    /// <summary>The item key of the quest action counted once per unlocked tile.</summary>
    public const string QuestActionKey = "0_0_0";

    // The share of the screen kept clear at each side for a note: wide enough for its text, and above the
    // buttons at the foot of the screen.
    private const float NoteInsetX = 0.25f;
    private const float NoteInsetY = 0.2f;

    private OXMap? resourcesMap_;

    /// <summary>The tool cost of the last accepted tap; none before the first.</summary>
    public OXMap? getResourcesMap() => resourcesMap_;

    /// <summary>
    /// The tools alone: the pop-up reads every value as a count before it skips the tile's own key, so the
    /// key's text would stop it.
    /// </summary>
    OXMap IExpansionTile.resourcesMap
    {
        get
        {
            var tools = new OXMap();
            foreach ((string key, int count) in toolsOf(resourcesMap_ ?? new OXMap()))
            {
                tools.setKeyValue(key, new OXInt(count));
            }

            return tools;
        }
    }

    /// <summary>The tile's ring of stones is laid as soon as its view is set up, before it is drawn or entered into a grid.</summary>
    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        ZRExpansionBorderManager.sharedExpansionBorderManager().drawBorderAroundObject(this);
    }

    public override bool getIsRotatable() => false;

    public override bool getIsMovable() => false;

    /// <summary>The player has reached the tile's unlock level, and the tile can be opened at all.</summary>
    public override bool getIsDeletable()
    {
        int unlock = unlockLevel();
        return unlock != (int)EXPANSION_NOT_AVAILABLE_LEVEL && playerLevel() >= unlock;
    }

    /// <summary>
    /// Coming soon, too low a level, not next to the farm (each a floating note), or the cost pop-up
    /// with the tool counts the catalogue asks for now.
    /// </summary>
    public override bool handelClickOnObject()
    {
        int unlock = unlockLevel();
        string? note = null;
        if (unlock == (int)EXPANSION_NOT_AVAILABLE_LEVEL)
        {
            note = Localise(Constants.LOCALIZE_KEY_MESSAGE_EXPANSION_COMING_SOON);
        }
        else if (playerLevel() < unlock)
        {
            // "Unlocks at level 5": the shop's key for locked items only says "Level", which on the land
            // reads as the tile's name, so the land takes the key that says what the number means.
            note = Localise(Constants.LOCALIZE_KEY_FEATURE_UNLOCK_AT_LEVEL) + " " + unlock.ToString(CultureInfo.InvariantCulture);
        }
        else if (isConnectedWithFarm())
        {
            showCostPopUp();
        }
        else
        {
            note = Localise(Constants.LOCALIZE_KEY_EXPANSION_NOT_CONNECTED);
        }

        if (note is not null)
        {
            ZRMainController.sharedMainController(false)?.addBubbleLabel(note, notePoint());
            SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        }

        return true;
    }

    /// <summary>
    /// Where the tile's note shows: the middle of its land, kept inside the screen. A tile is many cells
    /// wide, so its anchor corner (the view's position) lies far from where the player tapped, often off
    /// screen or under the heads-up display.
    /// </summary>
    public Vector2 notePoint()
    {
        GridPoint at = getObjectLocation();
        GridSize size = getObjectSize();
        Vector2 centre = FarmGround.cellCentre(at.x - (size.width / 2f) + 0.5f, at.y - (size.height / 2f) + 0.5f);
        WorldRect seen = Host.View.VisibleWorld;
        Vector2 inset = new(seen.Width * NoteInsetX, seen.Height * NoteInsetY);
        return Vector2.Clamp(centre, seen.Min + inset, seen.Max - inset);
    }

    public override void resourceNeededCallback(bool result, int gemUsed) => OXLog.Debug("resourceNeededCallback " + result + " " + gemUsed);

    /// <summary>
    /// Unlocks the tile once the player confirmed its cost: the tools are consumed, the stones blown away,
    /// the quest action counted, and the tile leaves the saved game and the farm, so its cells are free land.
    /// </summary>
    public void removeExpansion()
    {
        if (!getIsDeletable() || resourcesMap_ is null || modelObject_ is not { } model || isDeleted_)
        {
            return;
        }

        // The pop-up confirms only with every tool in storage; a cost that is no longer covered (a tool
        // sold meanwhile) must not open the land for part of it.
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        List<(string Key, int Count)> tools = toolsOf(resourcesMap_);
        if (tools.Exists(t => storage.getCountForKey(t.Key) < t.Count))
        {
            OXLog.Engine("Land tile " + model.getStoreKey() + " confirmed without its tools");
            return;
        }

        foreach ((string key, int count) in tools)
        {
            storage.consumeItemForKey(key, count, 0f, 0f);
        }

        removeStoneBorder();
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionExpandFarm, QuestActionKey, 1);
        FarmSaving.remove(model);
        removeFromFarm(model);
        if (ZRMainController.sharedMainController(false) is { } controller)
        {
            controller.proposedObject_ = null;
        }
    }

    /// <summary>Clears this tile's ring of stones.</summary>
    public bool removeStoneBorder() => ZRExpansionBorderManager.sharedExpansionBorderManager().removeBordeFromObject(this);

    /// <summary>Whether one cell beside the tile is unlocked farm land (not a road, not another tile).</summary>
    public bool isConnectedWithFarm() => ZRExtendedGridController.sharedZRExtendedGridController(true)!.isConnectedWithUnlockLand(this);

    /// <summary>The tools of a cost map in key order: the tile's own key, empty keys and counts ≤ 0 are no tools.</summary>
    private static List<(string Key, int Count)> toolsOf(OXMap map)
    {
        var tools = new List<(string Key, int Count)>();
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            int count = entry.Key.Length == 0 || entry.Key == ExpansionKey ? 0 : map.getIntValueForKey(entry.Key, 0);
            if (count > 0)
            {
                tools.Add((entry.Key, count));
            }
        }

        return tools;
    }

    private void showCostPopUp()
    {
        var map = new OXMap();
        if (metaModel()?.getUnlockInformation() is { } unlock)
        {
            foreach (ZRKWOperationInformation info in unlock.Items.OfType<ZRKWOperationInformation>())
            {
                map.setKeyValue(info.getKey(), new OXInt(info.getQuantity()));
            }
        }

        map.setKeyValue(ExpansionKey, new OXString(modelObject_?.getStoreKey() ?? ""));
        resourcesMap_ = map;
        if (ZRGameStatePopUps.current.canAdd())
        {
            ZRGameStatePopUps.current.addAndShowPopUp(ZRStorageUpgradePopUp.getInstance(ZRStorageUpgradeModel.forExpansion(this)));
        }
    }

    /// <summary>What the farm-scene controller does for an unlocked tile: off the farm lists, off the land grid, gone.</summary>
    private void removeFromFarm(ZRObject model)
    {
        isDeleted_ = true;
        ZRFarmManager.sharedFarmManager(true)!.removeObject(model, zr_kObjectType.zr_kObjectTypeExpansion);
        ZRExtendedGridController.sharedZRExtendedGridController(true)!.clearOwnCells(this, model.getLocation(), model.getSize());
        Node.Destroy();
    }

    private ZRKWExpansionItem? metaModel() => (modelObject_ as ZRExpansion)?.getMetaModel();

    private int unlockLevel() => metaModel()?.getUnlockLevel() ?? (int)EXPANSION_NOT_AVAILABLE_LEVEL;

    private static int playerLevel() => ZRGameState.sharedGameState(false)?.getUser().getLevel() ?? 1;

    private static string Localise(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
