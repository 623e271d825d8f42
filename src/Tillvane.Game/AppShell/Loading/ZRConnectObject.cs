using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The game's receiver of the saved game: reads the save files, hands each document to the saved-state image
/// and builds the game model from it.
/// </summary>
public sealed class ZRConnectObject : KWConnectObject
{
    public override bool populateCustomObj(OXMap document) => ZRSavedGameLoader.load(document);

    public override bool loadSavedGame(Func<OXMap, bool> hand) => ZRSavedGameLoader.loadSavedGame(hand);

    public override void discardGameModel() => ZRSavedGameLoader.discardGameModel();

    public override void gameLoaded(float jsonVersion) => ZRGameState.sharedGameState(true)!.getUser().updateJsonVersion(jsonVersion);
}
