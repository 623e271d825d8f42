using System.Numerics;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The farm's calls into screens and subsystems that are not built yet (the item shop, the inventory,
/// paying). Each has a harmless stand-in and is replaced by its owner; <see cref="reset"/>
/// puts the stand-ins back for tests.
/// </summary>
public static class FarmHooks
{
    /// <summary>Reopens the shop after a first placement (the heads-up display decides which tab).</summary>
    public static Action<ZRUIObject> OpenShopAfterPlacement { get; set; } = static _ => { };

    /// <summary>How many of a catalogue key the inventory holds.</summary>
    public static Func<string, int> InventoryCount { get; set; } = static _ => 0;

    /// <summary>Takes one of a key out of the inventory; false when there is none.</summary>
    public static Func<string, bool> ConsumeFromInventory { get; set; } = static _ => false;

    /// <summary>Puts one of a key into the inventory at a world position; false when refused.</summary>
    public static Func<string, Vector2, bool> AddToInventory { get; set; } = static (_, _) => true;

    /// <summary>Opens the truck orders of the orders board (the board building's tap).</summary>
    public static Action OpenOrdersBoard { get; set; } = static () => { };

    /// <summary>Whether truck orders wait on the board (the board building shows its marker then).</summary>
    public static Func<bool> HasPendingOrders { get; set; } = static () => false;

    /// <summary>Offers a tap on a farm cell (cell, screen point) to the delivery truck; true when the truck took it.</summary>
    public static Func<GridPoint, Vector2, bool> OfferTapToTruck { get; set; } = static (_, _) => false;

    /// <summary>Counts a gameplay action on the open quests: action, item key, count.</summary>
    public static Action<int, string, int> PerformQuestAction { get; set; } = static (_, _, _) => { };

    /// <summary>How many achievements the player has completed (the home's picture grows with them).</summary>
    public static Func<int> CompletedAchievements { get; set; } = static () => 0;

    /// <summary>Whether a quest waits to be claimed (the home shows its award mark then).</summary>
    public static Func<bool> HasClaimableQuest { get; set; } = static () => false;

    /// <summary>Opens the quests (the home's tap).</summary>
    public static Action OpenQuests { get; set; } = static () => { };

    public static void reset()
    {
        OpenShopAfterPlacement = static _ => { };
        InventoryCount = static _ => 0;
        ConsumeFromInventory = static _ => false;
        AddToInventory = static (_, _) => true;
        OpenOrdersBoard = static () => { };
        HasPendingOrders = static () => false;
        OfferTapToTruck = static (_, _) => false;
        PerformQuestAction = static (_, _, _) => { };
        CompletedAchievements = static () => 0;
        HasClaimableQuest = static () => false;
        OpenQuests = static () => { };
    }
}
