/*
 * Routes a store 1 category to the DBManager method that fills it, chosen by the inherited id_.
 * That number must be set before processQuery runs, since the switch looks at nothing else and
 * ignores the parent argument.
 */
using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>A category of store 1; its number decides which placeable class its records become.</summary>
public sealed class ZRKWCategory : KWCategory
{
    public override void processQuery(KWObject? parent)
    {
        DBManager db = DBManager.sharedDBManager();
        switch (id_)
        {
            case 1: db.populateDecorationData(this); break;
            case 2: db.populateHabitantData(this); break;
            case 3: db.populateFeaturedItemsData(this); break;
            case 4: db.populateAnimalProductData(this); break;
            case 5: db.populateTreesData(this); break;
            case 6: db.populateMakerData(this); break;
            case 7: db.populateStorageData(this); break;
            case 8: db.populateObstacleData(this); break;
            case 9: break; // the roadside shop is read but never built
            // Without its own case, 9 would fall to the default and be logged as invalid.
            case 10: db.populateExpansionData(this); break;
            case 11: db.populatePetHouseData(this); break;
            case 12: db.populatePetAnimalProductData(this); break;
            // An unknown number is logged, not raised, so no populate method runs for this
            // category.
            default: CatalogueLog.Game("Invalid CategoryId " + id_.ToString(CultureInfo.InvariantCulture)); break;
        }
    }
}
