namespace Tillvane.Game.Foundation;

/// <summary>A category of store 2; its number decides which definition class its records become.</summary>
public sealed class ZRKWConfigurationCategory : KWCategory
{
    public override void processQuery(KWObject? parent)
    {
        DBManager db = DBManager.sharedDBManager();
        switch (id_)
        {
            case 1: db.populateInAppBucksData(this); break;
            case 2: db.populateInAppCoinsData(this); break;
            case 3: db.populateQuestItemsData(this); break;
            case 4: db.populateConfigurationTypeMetaData(this); break;
            case 5: db.populateConfigurationTypeConstantData(this); break;
            case 7: db.populateConfigurationOrderClientData(this); break;
            case 8: db.populateConfigurationNPCVisitorsData(this); break;
            case 9: db.populateConfigurationGiftData(this); break;
            case 10: db.populateConfigurationDailyLoginData(this); break;
            case 11: db.populateConfigurationTicketData(this); break;
            default: break; // the order templates (6) are read but never built
        }
    }
}
