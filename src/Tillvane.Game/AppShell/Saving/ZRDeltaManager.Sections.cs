/*
 * Patches one section of the in-memory saved game for each routed update. The route picks the
 * container map, and the action then upserts into, deletes from, replaces or drops the section in
 * it. Array entries are matched by "cid", which one helper turns into text for both the incoming
 * map and the stored entries, so an upsert and a later delete find the same record.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRDeltaManager
{
    private void apply(DeltaRoute route, DeltaAction action, OXMap map)
    {
        OXMap container = containerOf(route.Container);
        switch (action)
        {
            case DeltaAction.Upsert:
                upsert(container, route.Section, map);
                break;
            case DeltaAction.DeleteByCid:
                deleteByCid(container, route.Section, map, dropEmpty: false);
                break;
            case DeltaAction.DeleteByCidDroppingEmpty:
                deleteByCid(container, route.Section, map, dropEmpty: true);
                break;
            case DeltaAction.Replace:
                container.setKeyValue(route.Section, map);
                break;
            case DeltaAction.DeleteKey:
                container.deleteValueForKey(route.Section);
                break;
        }
    }

    /// <summary>
    /// Looked up again on each call, so a map given to setPutData is used from the next update on.
    /// A missing container is created even when the action is a delete.
    /// </summary>
    private OXMap containerOf(DeltaContainer container)
    {
        string key = container switch
        {
            DeltaContainer.GridObjects => Constants.kG_KEY_GRID_OBJS,
            DeltaContainer.SessionMap => currentDeltaSessionCounterStr_,
            _ => "",
        };
        // Data takes the default arm above, and its empty key stands for the "data" map itself.
        if (key.Length == 0)
        {
            return putDataMap_;
        }

        // Every document the game writes has "grid_objs"; one made by hand may not, and a model must
        // still find its place.
        if (putDataMap_.getValueForKey(key) is OXMap existing)
        {
            return existing;
        }

        var created = new OXMap();
        putDataMap_.setKeyValue(key, created);
        return created;
    }

    private static void upsert(OXMap container, string section, OXMap map)
    {
        // A value of another type under the section counts as missing and is overwritten by the
        // new array.
        if (container.getValueForKey(section) is not OXArray array)
        {
            array = new OXArray();
            container.setKeyValue(section, array);
        }

        // With stored cids "a", "b", "c", a map with "b" gets index 1 and keeps that place; one
        // with "d" gets -1 and goes to the end.
        int index = indexOfCid(array, cidOf(map));
        if (index >= 0)
        {
            array.replaceValueAtIndex(index, map);
        }
        else
        {
            array.addValue(map);
        }
    }

    private static void deleteByCid(OXMap container, string section, OXMap map, bool dropEmpty)
    {
        if (container.getValueForKey(section) is not OXArray array)
        {
            return;
        }

        int index = indexOfCid(array, cidOf(map));
        if (index < 0)
        {
            return;
        }

        array.deleteValueAtIndex(index);
        // Checked only after a removal: an array that was already empty has returned above and
        // keeps its key even with dropEmpty.
        if (dropEmpty && array.count() == 0)
        {
            container.deleteValueForKey(section);
        }
    }

    /// <summary>
    /// The number 12 and the text "12" both give "12" and so match.
    /// </summary>
    private static string cidOf(OXMap map) => map.getValueForKey(Constants.kG_KEY_CID) switch
    {
        OXString text => text.getValue() ?? "",

        // Client ids are texts, but a record written by hand may hold a number.
        OXInt number => number.getValue().ToString(System.Globalization.CultureInfo.InvariantCulture),
        OXLong number => number.getValue().ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "",
    };

    // An empty cid never matches: such records are always appended and can never be found again.
    private static int indexOfCid(OXArray array, string cid)
    {
        if (cid.Length == 0)
        {
            return -1;
        }

        IReadOnlyList<OXObject> items = array.Items;
        for (int i = 0; i < items.Count; i++)
        {
            // The first match wins, so a later duplicate stays after a delete.
            if (items[i] is OXMap entry && cidOf(entry) == cid)
            {
                return i;
            }
        }

        return -1;
    }
}
