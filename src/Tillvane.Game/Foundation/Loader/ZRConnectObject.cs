using Tillvane.Game.AppShell;

namespace Tillvane.Game.Foundation;

/// <summary>The game's receiver of the saved game: hands it to the saved-state image and builds the game model from it.</summary>
public sealed class ZRConnectObject : KWConnectObject
{
    public override bool populateCustomObj(OXMap document) => ZRSavedGameLoader.load(document);
}
