namespace Tillvane.Game.Foundation;

/// <summary>A good made by a maker: what one batch consumes and which maker makes it.</summary>
public sealed class ZRKWBarnProduct : ZRKWOperationProduct
{
    private OXArray? input_;
    private string parent_key_ = "";

    public void populateMakerOutputData(MadeGoodRecord record, KWObject? parent)
    {
        populateOperationGood(record, parent);
        input_ = KWRecordList.toArray(record.input, static r => new ZRKWInputInfo(r));
        parent_key_ = record.parent_key ?? "";
    }

    public OXArray? getInput() => input_;

    /// <summary>The catalogue key of the maker.</summary>
    public string getParentKey() => parent_key_;
}
