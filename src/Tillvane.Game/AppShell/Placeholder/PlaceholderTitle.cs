using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>
/// The stand-in title: the name and a Play button. Play loads the farm scene with its activation held back
/// while the bar follows the load below 0.8, then lets it in.
/// </summary>
public sealed class PlaceholderTitle : PlaceholderScreenLayer
{
    private PlaceholderButton? play;

    public bool AutoPlay { get; set; }

    /// <summary>Whether Play was pressed and the loading screen shows.</summary>
    public bool Loading { get; private set; }

    /// <summary>The loading bar's fill: the last load progress seen below 0.8.</summary>
    public float Bar { get; private set; }

    public override void DrawScreen(IGraphicsBackend graphics)
    {
        PlaceholderDrawing.TitleCard(graphics, Host.ScreenSize);
        if (Loading) PlaceholderDrawing.LoadingBar(graphics, Host.ScreenSize, Bar);
    }

    protected override void Awake()
    {
        play = Node.Find(PlaceholderScenes.PlayButton)?.GetComponent<PlaceholderButton>();
        if (play is not null) play.Clicked += PressPlay;
    }

    protected override void Start()
    {
        if (AutoPlay) PressPlay();
    }

    private void PressPlay()
    {
        if (Loading) return;
        Console.WriteLine("Play Game Button Clicked");
        Loading = true;
        if (play is not null)
        {
            play.Interactable = false;
            play.Node.SetActive(false);
        }

        StartCoroutine(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        Console.WriteLine("Game Scene Loading Start");
        var load = Host.Scenes.LoadSceneAsync(PlaceholderScenes.Game);
        if (load is null) yield break;
        load.AllowActivation = false;
        while (load.Progress < 0.8f)
        {
            Bar = load.Progress;
            yield return null;
        }

        load.AllowActivation = true;
        Console.WriteLine("Game Scene Loaded");
    }
}
