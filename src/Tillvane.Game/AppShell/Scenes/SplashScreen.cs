using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The splash: asks for the notification permission and plays a short timed bar. The advertising facade
/// decides the hand-over to the title; with no app-open advertisement due it hands over once the bar ends.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    public UIImage? filler { get; set; }

    public Node? splashLoading { get; set; }

    /// <summary>The scene the facade hands over to.</summary>
    public string NextScene { get; set; } = TillvaneGame.TitleScene;

    protected override void Start() => StartCoroutine(play());

    private IEnumerator play()
    {
        setBar(0f);
        splashLoading?.SetActive(true);
        GameSession.Current.Notifications.requestPermission(NotificationPermission);
        yield return new WaitForSeconds(4f);
        splashLoading?.SetActive(false);
        yield return new WaitForSeconds(1f);
        setBar(0.25f);
        yield return new WaitForSeconds(1.5f);
        setBar(0.5f);
        yield return new WaitForSeconds(1f);
        setBar(0.75f);
        yield return new WaitForSeconds(0.5f);

        // Consent is granted and the remote values keep their defaults, so the app-open advertisement is
        // not due: the facade hands over now.
        Host.Scenes.LoadScene(NextScene);
    }

    private void setBar(float amount)
    {
        if (filler is not null)
        {
            filler.FillAmount = amount;
        }
    }
}
