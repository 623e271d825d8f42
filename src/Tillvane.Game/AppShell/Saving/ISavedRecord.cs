using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// A model that the saved game keeps: it writes itself as a fresh key-value map. Records kept in arrays
/// carry their client id under "cid", which is how the saved-state image finds them again.
/// </summary>
public interface ISavedRecord
{
    OXMap getMapR();
}
