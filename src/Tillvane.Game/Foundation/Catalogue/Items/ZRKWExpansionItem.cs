namespace Tillvane.Game.Foundation;

/// <summary>A land expansion: the level and items it takes to open and the experience it pays.</summary>
public sealed class ZRKWExpansionItem : ZRKWGridItem
{
    private int xp_;
    private int min_version_;
    private int unlock_level_;
    private string description_ = "";
    private OXArray? unlock_info_;

    public void populateExpansionData(ExpansionRecord record, KWObject? parent)
    {
        populateGridItem(record, parent, new GridItemFields(
            record.type, record.width, record.height, record.pos_x, record.pos_y, record.anchor_x, record.anchor_y,
            record.content_width_, record.content_height_));
        min_version_ = record.min_version;
        unlock_info_ = KWRecordList.toArray(record.unlock_info, static r => new ZRKWOperationInformation(r));
        unlock_level_ = record.unlock_level;

        // Expansions show their base description in every language.
        description_ = record.description ?? "";
        xp_ = record.xp;
    }

    public int getXp() => xp_;

    /// <summary>The record's minimum version unchanged (no floor of 1, unlike products).</summary>
    public int getMinVersion() => min_version_;

    public int getUnlockLevel() => unlock_level_;

    public string getDescription() => CatalogueLanguage.ShapeForDisplay(description_);

    /// <summary>The items and counts it takes to open; null when it takes none.</summary>
    public OXArray? getUnlockInformation() => unlock_info_;
}
