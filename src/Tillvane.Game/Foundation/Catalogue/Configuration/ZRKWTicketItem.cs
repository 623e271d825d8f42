namespace Tillvane.Game.Foundation;

/// <summary>A kind of ticket: how often it drops and the gems that stand in for each missing one.</summary>
public sealed class ZRKWTicketItem : KWItem
{
    public int probability_;
    public string description_ = "";

    private int gemsCost_;

    public void populateData(TicketRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        probability_ = record.probability;
        gemsCost_ = record.gems_cost;
        description_ = CatalogueLanguage.pick(record.description, record.descriptionFor);
    }

    public int getGemsCost() => gemsCost_;

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);
}
