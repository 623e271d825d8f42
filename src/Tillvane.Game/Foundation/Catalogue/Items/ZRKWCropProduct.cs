namespace Tillvane.Game.Foundation;

/// <summary>A crop: an operation good with the growth stages its patch shows.</summary>
public sealed class ZRKWCropProduct : ZRKWOperationProduct
{
    private int totalStates_;

    public void populateCropsOutputData(CropRecord record, KWObject? parent)
    {
        populateOperationGood(record, parent);
        totalStates_ = record.total_states;
    }

    public int getTotalStates() => totalStates_;
}
