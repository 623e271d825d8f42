namespace Tillvane.Game.Foundation;

/// <summary>Store 2: packs, quests, tables, visitors, tickets and other definitions that are not on the farm.</summary>
public sealed class ZRKWConfigurationStore : KWStore
{
    public override void processQuery(KWObject? parent) => DBManager.sharedDBManager().populateStore2catsData(this);
}
