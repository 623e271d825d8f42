using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRAttributeWindow
{
    /// <summary>
    /// Asks the selected object's operation controller what it offers. False when there is no selected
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

        if (ObjectOperationControllers.TryGetItems(selected, screen, isUIRefreshed, out ObjectOperationItems? answer))
        {
            allItems = answer;
            showMakerPanels(selected);
        }

        if (allItems is { } items)
        {
            timer = items.Timer;
            inputItems = items.Inputs;
        }

        if (inputItems.Count > 0)
        {
            inputItemKeys = sortInputItems(inputItems);
        }

        return true;
    }

    /// <summary>
    /// The icons' keys in the game's text order, then by ascending unlock level; keys of one level keep
    /// their text order. A key that names no catalogue item counts as unlocked from the start.
    /// </summary>
    public static List<string> sortInputItems(IEnumerable<OperationInput> inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        List<string> keys = inputs.Select(static input => input.Key).Order(OXOrder.TextComparer).ToList();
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
