using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>A storage building (barn or silo): its starting capacity and its upgrade steps by level.</summary>
public sealed class ZRKWStorageProduct : ZRKWGridProduct
{
    public int initial_storage_capacity_;

    private OXMap? upgrade_info_;

    public void populateStorageData(StorageRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        initial_storage_capacity_ = record.initial_storage_capacity;
        if (string.IsNullOrEmpty(record.storage_upgrade_info))
        {
            upgrade_info_ = null;
            return;
        }

        upgrade_info_ = new OXMap();
        foreach (string step in KWRecordList.records(record.storage_upgrade_info))
        {
            if (ZRKWUpgradeInfo.fromRecord(step, getKey()) is not { } upgrade)
            {
                // A short row is refused; without its level the building's upgrades end before it.
                continue;
            }

            if (upgrade.hasNegativeCount())
            {
                // A negative count closes the list: this step and every later one are not offered.
                return;
            }

            upgrade_info_.setKeyValue(upgrade.getUpgradeLevel().ToString(CultureInfo.InvariantCulture), upgrade);
        }
    }

    /// <summary>Upgrade level (decimal text) → step; null when the building has no upgrades.</summary>
    public OXMap? getUpgradeInfo() => upgrade_info_;

    public int getInitialStorageCapacity() => initial_storage_capacity_;
}
