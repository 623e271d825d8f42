using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRFarm
{
    private readonly List<ZRPllowPatch> growingCrops_ = [];

    /// <summary>Adds to the seeded count of a crop (from 0).</summary>
    public void updateseedCountForCrop(string cropKey, int change)
    {
        cropsSeedCountMap_ ??= new OXMap();
        cropsSeedCountMap_.setKeyValue(cropKey, new OXInt(cropsSeedCountMap_.getIntValueForKey(cropKey, 0) + change));
    }

    /// <summary>True while a patch of this farm holds the crop, from sowing until its harvest.</summary>
    public bool isCropInSeeding(string cropKey)
    {
        foreach (OXObject model in pathesArray_?.Items ?? [])
        {
            if (model is ZRPllowPatch patch && patch.isSeeded && patch.cropKey_ == cropKey)
            {
                return true;
            }
        }

        return (cropsSeedCountMap_?.getIntValueForKey(cropKey, 0) ?? 0) > 0;
    }

    /// <summary>
    /// The nearest other growing patch to a cell (the larger of |dx| and |dy|), taken off the work list so
    /// the next call answers the next one; (−1, −1) when none is left. Equal distances favour the later patch.
    /// </summary>
    public GridPoint getNearestGrowingCropModelPoint(GridPoint cell)
    {
        growingCrops_.Clear();
        var distances = new List<int>();
        foreach (OXObject model in pathesArray_?.Items ?? [])
        {
            if (model is ZRPllowPatch patch && patch.getLocation() != cell && patch.currentState_ == zr_kPatchState.zr_kPatchStateFilled
                && !patch.isFullyGrown())
            {
                growingCrops_.Add(patch);
                GridPoint at = patch.getLocation();
                distances.Add(Math.Max(Math.Abs(at.x - cell.x), Math.Abs(at.y - cell.y)));
            }
        }

        for (int i = 0; i < growingCrops_.Count; i++)
        {
            for (int j = i + 1; j < growingCrops_.Count; j++)
            {
                if (distances[i] >= distances[j])
                {
                    (growingCrops_[i], growingCrops_[j]) = (growingCrops_[j], growingCrops_[i]);
                    (distances[i], distances[j]) = (distances[j], distances[i]);
                }
            }
        }

        if (growingCrops_.Count == 0)
        {
            return new GridPoint(-1, -1);
        }

        ZRPllowPatch nearest = growingCrops_[0];
        growingCrops_.RemoveAt(0);
        return nearest.getLocation();
    }

    public void resetGrowingCropsArray() => growingCrops_.Clear();
}
