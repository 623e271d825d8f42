namespace Tillvane.Game.Foundation;

/// <summary>Store 1: everything the player places on the farm.</summary>
public sealed class ZRKWStore : KWStore
{
    public override void processQuery(KWObject? parent) => DBManager.sharedDBManager().populateStore1catsData(this);
}
