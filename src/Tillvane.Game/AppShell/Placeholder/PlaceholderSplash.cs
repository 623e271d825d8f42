using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>The stand-in splash: the name and a bar that fills in three timed steps, then the title.</summary>
public sealed class PlaceholderSplash : PlaceholderScreenLayer
{
    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Bar { get; private set; }

    public override void DrawScreen(IGraphicsBackend graphics)
    {
        PlaceholderDrawing.TitleCard(graphics, Host.ScreenSize);
        PlaceholderDrawing.LoadingBar(graphics, Host.ScreenSize, Bar);
    }

    protected override void Start() => StartCoroutine(Fill());

    private IEnumerator Fill()
    {
        // The same three steps as the real splash, only shorter.
        yield return new WaitForSeconds(0.4f);
        Bar = 0.25f;
        yield return new WaitForSeconds(0.4f);
        Bar = 0.5f;
        yield return new WaitForSeconds(0.3f);
        Bar = 0.75f;
        yield return new WaitForSeconds(0.2f);
        Host.Scenes.LoadScene(PlaceholderScenes.Title);
    }
}
