namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop's consent form. The first start asks once: the form waits in <see cref="FormShowing"/> for
/// the game to draw it and for the player's <see cref="Answer"/>, which is kept in the settings store, so
/// later starts do not ask again. A test answers it the same way; a headless run that does not ask
/// counts as agreed.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    /// <summary>The settings key of the answer: 1 when advertisements may be requested, 0 when not.</summary>
    public const string AnswerKey = "LocalConsentAnswer";

    private readonly MainThreadQueue mainThread;
    private readonly IKeyValueStore store;
    private readonly bool asks;
    private Action<string?>? waiting;

    public LocalConsentService(MainThreadQueue mainThread, IKeyValueStore store, bool asks = true)
    {
        this.mainThread = mainThread;
        this.store = store;
        this.asks = asks;
    }

    public bool AsksThePlayer => asks;

    public bool CanRequestAds => asks ? store.GetInt(AnswerKey, 0) == 1 : store.GetInt(AnswerKey, 1) == 1;

    /// <summary>Whether the form is up, waiting for the player.</summary>
    public bool FormShowing => waiting is not null;

    public void RequestConsentInfoUpdate(Action<string?> onDone) => mainThread.Post(() => onDone(null));

    public void ShowFormIfRequired(Action<string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (!asks || store.HasKey(AnswerKey))
        {
            mainThread.Post(() => onDone(null));
            return;
        }

        waiting = onDone;
    }

    /// <summary>The player's answer to the form on screen: kept, and the form is dismissed.</summary>
    public void Answer(bool allowAds)
    {
        if (waiting is not { } done)
        {
            return;
        }

        waiting = null;
        store.SetInt(AnswerKey, allowAds ? 1 : 0);
        store.Flush();
        mainThread.Post(() => done(null));
    }
}
