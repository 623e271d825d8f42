namespace Tillvane.Game.Foundation;

/// <summary>
/// Receives the saved game at the end of the load: the layer that owns the save files and the game model
/// answers for them. The base knows no saved game and accepts every document without using it.
/// </summary>
public class KWConnectObject : OXObject
{
    public const string NoInviteCode = "no_code_from_servrer";

    protected string inviteCode_ = NoInviteCode;

    // Never filled in this game; kept for the readers that ask.
    protected OXMap? scoresMap_;

    public string getInviteCode() => inviteCode_;

    public OXMap? getScoresMap() => scoresMap_;

    /// <summary>Takes the invite code of the document ("inviteCode").</summary>
    public void populate(OXMap document)
    {
        ArgumentNullException.ThrowIfNull(document);
        inviteCode_ = document.getStringValueForKey("inviteCode", NoInviteCode) ?? NoInviteCode;
    }

    /// <summary>Builds the game from the document; false when the document cannot be used.</summary>
    public virtual bool populateCustomObj(OXMap document) => true;

    /// <summary>
    /// Reads the saved game and hands each document worth trying to <paramref name="hand"/> until one is
    /// taken; false when none is. The base has no saved game.
    /// </summary>
    public virtual bool loadSavedGame(Func<OXMap, bool> hand) => false;

    /// <summary>Forgets the game model and its saved-state image before a second attempt at the load.</summary>
    public virtual void discardGameModel()
    {
    }

    /// <summary>After a successful load: the configuration's JSON version for the player record.</summary>
    public virtual void gameLoaded(float jsonVersion)
    {
    }
}
