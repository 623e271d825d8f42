using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>
/// On the snow object: three seconds after it shows, the flakes start and the obstacles put on their snow;
/// when it goes, both stop at once.
/// </summary>
public sealed class SnowProcess : Behaviour
{
    public const float StartSeconds = 3f;

    private Coroutine? starting;

    /// <summary>The falling flakes.</summary>
    public Node? Snow { get; init; }

    protected override void OnEnable() => starting = StartCoroutine(start());

    protected override void OnDisable()
    {
        StopCoroutine(starting);
        starting = null;
        Snow?.SetActive(false);
        setSnow(false);
    }

    private IEnumerator start()
    {
        yield return new WaitForSeconds(StartSeconds);
        Snow?.SetActive(true);
        setSnow(true);
    }

    private void setSnow(bool on)
    {
        GameSession.Current.Variables.snowEnabled = on;
        foreach (ZRUIObstacle obstacle in Host.FindObjectsOfType<ZRUIObstacle>())
        {
            obstacle.UpdateSnow();
        }
    }
}
