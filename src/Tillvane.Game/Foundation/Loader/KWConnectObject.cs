namespace Tillvane.Game.Foundation;

/// <summary>Receives the saved game at the end of the load. The base accepts every document without using it.</summary>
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
}
