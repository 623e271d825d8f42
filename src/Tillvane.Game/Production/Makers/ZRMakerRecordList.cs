using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Production records per maker client id, each maker's list in order, saved under one object type.
/// The queue and the finished products are two of these.
/// </summary>
public abstract class ZRMakerRecordList
{
    private readonly Dictionary<string, OXArray> lists = new(StringComparer.Ordinal);
    private readonly zr_kObjectType savedAs;

    protected ZRMakerRecordList(zr_kObjectType savedAs) => this.savedAs = savedAs;

    /// <summary>
    /// Reads a saved section: the records in "order_id" order (a record without one counts as -1; ties
    /// keep their order), each appended to its maker's list without saving. False at the first record
    /// that is rejected.
    /// </summary>
    public bool loadArrayFromServer(OXArray? array)
    {
        if (array is null)
        {
            return false;
        }

        IEnumerable<OXMap?> ordered = array.Items
            .Select(static item => item as OXMap)
            .OrderBy(static map => map?.getIntValueForKey("order_id", -1) ?? -1);
        foreach (OXMap? map in ordered)
        {
            var record = new ZRMakerOperationModel();
            if (!record.populate(map))
            {
                return false;
            }

            append(record, false);
        }

        return true;
    }

    /// <summary>Forgets every list (a new saved game is about to be read).</summary>
    public void clear() => lists.Clear();

    /// <summary>The "order_id" the next record of a maker gets: 1 for an empty list, else the last one's + 1.</summary>
    public int nextOrderId(string makerId) =>
        get(makerId) is { } list && list.count() > 0 ? ((ZRMakerOperationModel)list.getValueAtIndex(list.count() - 1)).orderId_ + 1 : 1;

    protected OXArray? get(string makerId) => lists.GetValueOrDefault(makerId);

    protected void append(ZRMakerOperationModel? record, bool changeDelta)
    {
        if (record is null)
        {
            return;
        }

        if (!lists.TryGetValue(record.makerId_, out OXArray? list))
        {
            list = new OXArray();
            lists[record.makerId_] = list;
        }

        list.addValue(record);
        if (changeDelta)
        {
            ZRDeltaManager.sharedDeltaManager(true)!.addObject(record, savedAs);
        }
    }

    /// <summary>Takes the first record of a maker's list out of the list and the saved game; null for none.</summary>
    protected ZRMakerOperationModel? removeFirst(string makerId)
    {
        if (get(makerId) is not { } list || list.count() == 0)
        {
            return null;
        }

        var head = (ZRMakerOperationModel)list.getValueAtIndex(0);
        list.deleteValueAtIndex(0);
        ZRDeltaManager.sharedDeltaManager(true)!.removeObject(head, savedAs);
        return head;
    }
}
