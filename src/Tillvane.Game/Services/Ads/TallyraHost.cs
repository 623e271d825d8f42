using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Services;

/// <summary>
/// Keeps the facade running from the splash on: made in the splash and kept across every scene load, it
/// starts the facade, steps it every frame and passes on scene loads and focus changes.
/// </summary>
public sealed class TallyraHost : Behaviour
{
    private Tallyra? facade;
    private bool consentLogStarted;

    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
        GameSession session = GameSession.Current;
        facade = session.Services.Facade ?? session.Services.CreateFacade(session);
        facade.LoadSceneAsync = name => Host.Scenes.LoadSceneAsync(name);
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    protected override void Start() => facade?.Start();

    protected override void Update() => facade?.Update(Time.DeltaTime);

    protected override void OnApplicationFocus(bool focused) => facade?.OnApplicationFocus(focused);

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    private void onSceneLoaded(Scene scene)
    {
        facade?.onSceneLoaded(scene.Name);
        // The consent answer is logged once per installation, a second after the farm first comes up.
        if (scene.Name == TillvaneGame.FarmScene && !consentLogStarted && facade is { } started)
        {
            consentLogStarted = true;
            started.Timers.After(AdHelper.ConsentEventDelaySeconds, GameSession.Current.Services.Helper.logConsentOnce);
        }
    }
}
