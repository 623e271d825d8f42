namespace Tillvane.Game.Platform;

/// <summary>The advertising consent form.</summary>
public interface IConsentService
{
    /// <summary>Whether a player answers the first start's dialogues; false for a scripted or headless run.</summary>
    bool AsksThePlayer { get; }

    /// <summary>Whether advertisements may be requested now.</summary>
    bool CanRequestAds { get; }

    /// <summary>Refreshes what the player agreed to; answers an error text, or null when it worked.</summary>
    void RequestConsentInfoUpdate(Action<string?> onDone);

    /// <summary>Shows the form when the rules ask for it; answers an error text, or null.</summary>
    void ShowFormIfRequired(Action<string?> onDone);
}
