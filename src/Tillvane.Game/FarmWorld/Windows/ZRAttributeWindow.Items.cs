using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRAttributeWindow
{
    /// <summary>
    /// Asks the selected object's operation controller for its items map. False when there is no selected
    /// object (the window has closed); a kind without a controller leaves the last answer as it is.
    /// </summary>
    private bool generateOperationsArray(Vector2 screen)
    {
        if (selectedObject is not { } selected)
        {
            controller?.removeAttributeWindow(false);
            return false;
        }

        removeOutputPanelSprites();
        // The habitat whose animals last spoke: only a habitat or an animal keeps it, so the next habitat tapped speaks again.
        if (selected.getObjectType() is not (zr_kObjectType.zr_kObjectTypeHabitant or zr_kObjectType.zr_kObjectTypeAnimal))
        {
            GameSession.Current.Production.CurrentHabitant = "";
        }

        if (hasController(selected.getObjectType()) && ObjectOperationControllers.get(selected.getObjectType()) is { } operations)
        {
            allItems = operations(selected, screen, isUIRefreshed);
            showMakerPanels(selected);
        }

        if (allItems is { } items)
        {
            timerMap = items.getValueForKey("Timer") as OXMap;
            inputItems = items.getValueForKey("Inputs") as OXMap;
        }

        if (inputItems is { } inputs && inputs.count() > 0)
        {
            inputItemKeys = sortInputItems(inputs);
        }

        return true;
    }

    /// <summary>The kinds whose operation controller the window asks; an animal and every other kind answer nothing.</summary>
    private static bool hasController(zr_kObjectType type) => type is zr_kObjectType.zr_kObjectTypePatch
        or zr_kObjectType.zr_kObjectTypeMaker
        or zr_kObjectType.zr_kObjectTypeHabitant
        or zr_kObjectType.zr_kObjectTypeTree
        or zr_kObjectType.zr_kObjectTypeObstacle
        or zr_kObjectType.zr_kObjectTypeMoleMine
        or zr_kObjectType.zr_kObjectTypePetHouse
        or zr_kObjectType.zr_kObjectTypeDock;

    /// <summary>
    /// The input keys in the map's key order, then by ascending unlock level; items of one level keep
    /// their order. A key that names no catalogue item counts as unlocked from the start.
    /// </summary>
    public static List<string> sortInputItems(OXMap inputs)
    {
        var keys = new List<string>();
        foreach (OXObject key in inputs.getAllKeysN()?.Items ?? [])
        {
            keys.Add(((OXString)key).getValue() ?? "");
        }

        for (int pairs = keys.Count - 1; pairs > 0; pairs--)
        {
            bool swapped = false;
            for (int i = 0; i < pairs; i++)
            {
                if (unlockLevel(keys[i + 1]) < unlockLevel(keys[i]))
                {
                    (keys[i], keys[i + 1]) = (keys[i + 1], keys[i]);
                    swapped = true;
                }
            }

            if (!swapped)
            {
                break;
            }
        }

        return keys;
    }

    private static int unlockLevel(string key) =>
        KWObject.getObjectForKey(key) is KWProduct product ? product.getVisibleFromLevel() : Constants.FLAG_COUNT_MIN_UNLOCKLEVEL;
}
