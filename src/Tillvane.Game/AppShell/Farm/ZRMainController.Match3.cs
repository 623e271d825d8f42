using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.AppShell;

// The switch between the farm and the match-3 mini-game, which opens over the farm scene as an object of its own.
public sealed partial class ZRMainController
{
    public const string ComingFromMatch3Key = "IS_COMING_FROM_MATCH3";

    /// <summary>Seconds between the mini-game's way back and the farm showing again.</summary>
    public const float Match3ReturnSeconds = 1f;

    // The farm's world, camera and display hidden under the mini-game, to be shown again as they were.
    private readonly List<Node> hiddenForMatch3 = [];

    /// <summary>The match-3 button: the mini-game's content ships with the game, so it opens at once.</summary>
    public void ShowMatchTree()
    {
        Match3Bridge bridge = GameSession.Current.Match3Meta.Bridge;
        if (!bridge.ifAssetsBundleDownloaded())
        {
            GameSession.Current.Log.Debug("ShowMatch3Scene cant be opened: the mini-game's content is not there");
            return;
        }

        GameSession.Current.Log.Debug("ShowMatch3Scene is Opened");
        bridge.ShowMatch3Cort();
    }

    /// <summary>The mini-game's way back: a second later it is gone and the farm shows again.</summary>
    public void HideMatchTree(bool won)
    {
        GameSession.Current.Platform.KeyValueStore.SetInt(ComingFromMatch3Key, 0);
        runLater(Match3ReturnSeconds, () => HideMatch3Cort(won));
    }

    /// <summary>The same return at once without a win, then the mini-game opens again: one instance stays.</summary>
    public void RestartMatchThree()
    {
        HideMatch3Cort(false);
        GameSession.Current.Match3Meta.Bridge.ShowMatch3Cort();
    }

    private void HideMatch3Cort(bool won)
    {
        GameSession.Current.Match3Meta.Scene.close();
        showFarm(true);
        if (SoundManager.shared_instance is { IsDestroyed: false } sound)
        {
            // The kit played its own music on the shared channel: the farm's comes back under the player's switch.
            sound.Host.Audio.PlayMusic(SoundManagerClips.pathOf(SoundLibrary.MusicName));
            sound.setSoundSettings();
        }

        GameSession.Current.Match3Meta.Bridge.hideMatch3(won);
    }

    /// <summary>
    /// Hides or shows the farm under the mini-game: every object of the scene that draws the world, the
    /// farm camera and the heads-up display. The managers and the pop-ups stay, so the farm keeps time
    /// and its messages can show over the mini-game.
    /// </summary>
    internal void showFarm(bool shown)
    {
        if (shown)
        {
            foreach (Node node in hiddenForMatch3.Where(static n => !n.IsDestroyed)) node.SetActive(true);
            hiddenForMatch3.Clear();
            return;
        }

        Node? match3 = GameSession.Current.Match3Meta.Scene.ClonedMatch3Object;
        if (GameSession.Current.Host is not { } host)
        {
            return;
        }

        foreach (Node node in host.Scenes.Active.Roots.ToList())
        {
            if (node == match3 || !node.ActiveSelf || !drawsTheFarm(node)) continue;
            node.SetActive(false);
            hiddenForMatch3.Add(node);
        }
    }

    private static bool drawsTheFarm(Node node) => node.GetComponent<UICanvas>() is { } canvas
        ? canvas.Node.Name == HudCanvasName
        : node.GetComponent<Camera2D>() is not null || node.GetComponentInChildren<Renderer>(includeInactive: true) is not null;

    private const string HudCanvasName = "HudCanvas";
}
