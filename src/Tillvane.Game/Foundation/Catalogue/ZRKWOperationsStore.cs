namespace Tillvane.Game.Foundation;

/// <summary>Store 3: the goods that makers, fields, trees and animals yield, and the rare tools.</summary>
public sealed class ZRKWOperationsStore : KWStore
{
    public override void processQuery(KWObject? parent) => DBManager.sharedDBManager().populateStore3catsData(this);
}
