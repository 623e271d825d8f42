using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's root over the farm: made from its template when the farm opens it, destroyed when the
/// player goes back. At most one exists at a time.
/// </summary>
public sealed class Match3Scene
{
    public const string TemplatePath = "MatchThree_final";

    /// <summary>The running mini-game, or null.</summary>
    public Node? ClonedMatch3Object { get; private set; }

    public bool isOpen => ClonedMatch3Object is { IsDestroyed: false };

    /// <summary>Whether the mini-game's root can be made: only then may the farm open it.</summary>
    public bool hasTemplate() => GameSession.Current.Host?.Templates.Contains(TemplatePath) == true;

    /// <summary>Makes the mini-game's root at the origin of the farm scene; one already open is closed first.</summary>
    public void open()
    {
        close();
        ClonedMatch3Object = GameSession.Current.Host?.Templates.Instantiate(TemplatePath);
    }

    /// <summary>Destroys the mini-game's root, and with it every routine and listener of its kit.</summary>
    public void close()
    {
        if (ClonedMatch3Object is { IsDestroyed: false } running) running.Destroy();
        ClonedMatch3Object = null;
    }
}
