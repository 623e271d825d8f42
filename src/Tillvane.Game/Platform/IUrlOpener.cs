namespace Tillvane.Game.Platform;

/// <summary>Opens a web link in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http/https link; anything else is refused and
    /// logged. Answers whether it tried to open it (not whether a browser showed it).
    /// </summary>
    bool Open(string url);
}
