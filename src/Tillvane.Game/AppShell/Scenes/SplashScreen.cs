using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The splash: asks for the notification permission and plays a short timed bar while the advertising
/// facade starts up; the facade decides the hand-over to the title.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    public UIImage? filler { get; set; }

    public Node? splashLoading { get; set; }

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
    }

    private void setBar(float amount)
    {
        if (filler is not null)
        {
            filler.FillAmount = amount;
        }
    }
}
