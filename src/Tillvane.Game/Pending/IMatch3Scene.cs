namespace Tillvane.Game.Pending;

/// <summary>The mini-game's scene as the farm opens it.</summary>
public interface IMatch3Scene
{
    /// <summary>Whether the mini-game's root can be made: only then may the farm open it.</summary>
    bool hasTemplate();

    /// <summary>Makes the mini-game's root over the farm and hides the farm under it.</summary>
    void open();
}
