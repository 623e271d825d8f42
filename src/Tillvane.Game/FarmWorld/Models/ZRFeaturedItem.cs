using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>The home or the orders board: fixed buildings whose only state is their place.</summary>
public class ZRFeaturedItem : ZRObject
{
    /// <summary>Achievements completed before the home shows its second and third picture, when the configuration sets none.</summary>
    public const int DefaultStageOneAchievements = 5;
    public const int DefaultStageTwoAchievements = 15;

    public ZRFeaturedItem()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeFeaturedItem;
    }

    public ZRFeaturedItem(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public ZRKWFeaturedItemProduct? getMetaModel() => getKWObject() as ZRKWFeaturedItemProduct;

    /// <summary>
    /// The first picture of the item's folder; the home's picture grows with the completed achievements,
    /// so it is worked out each time rather than kept.
    /// </summary>
    public override string getImagesPath(zr_kObjectOrientation orientation)
    {
        KWObject? record = getKWObject();
        if (record is null)
        {
            return OXConfig.KW_EMPTY_IMAGE_NAME;
        }

        int stage = getObjectType() == zr_kObjectType.zr_kObjectTypeHome ? homeStage(ZRGameState.sharedGameState(true)!.getQuestManager().getCompletedAchievementsCount()) : 1;
        return ZRUtil.getResourceFolderPath(record, (int)kGResourceType.kGResourceTypeZip) + stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The home's picture for a number of completed achievements: 1, 2 from the first limit, 3 from the second.</summary>
    public static int homeStage(int completedAchievements)
    {
        ZRGameConstants? constants = ZRGameConstants.sharedGameConstants(false);
        int one = constants?.getLimitAchievementCompleteStageOne() is > 0 and var a ? a : DefaultStageOneAchievements;
        int two = constants?.getLimitAchievementCompleteStageTwo() is > 0 and var b ? b : DefaultStageTwoAchievements;
        return completedAchievements >= two ? 3 : completedAchievements >= one ? 2 : 1;
    }
}
