namespace Tillvane.Game.Foundation;

/// <summary>The game's configuration object: its custom section tunes the game constants and the daily login.</summary>
public sealed class ZRConfigObject : KWConfigObject
{
    public override void populateCustomObj(OXMap? response)
    {
        if (response is null)
        {
            return;
        }

        ZRGameConstants.sharedGameConstants(true)!.populateCustomObj(response);

        // The daily-login model reads the settings the constants just took.
        FoundationSession.Current.gameConstantsRead();
    }
}
