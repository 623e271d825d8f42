namespace Tillvane.Game.Foundation;

/// <summary>A category of store 3; its number decides which goods class its records become.</summary>
public sealed class ZRKWOperationsCategory : KWCategory
{
    public override void processQuery(KWObject? parent)
    {
        DBManager db = DBManager.sharedDBManager();
        switch (id_)
        {
            case 1: db.populateMakersOutputData(this); break;
            case 2: db.populateCropsOutputData(this); break;
            case 3: db.populateTreesOutputData(this); break;
            case 4: db.populateAnimalsOutputData(this); break;
            case 5: db.populateRareItemsData(this); break;
            default: break; // other numbers (such as 6) stay empty categories
        }
    }
}
