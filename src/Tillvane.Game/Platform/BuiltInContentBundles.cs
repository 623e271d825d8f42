namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop's bundle source: the mini-game's levels and art ship with the game as built-in content, so
/// every version is there and nothing is ever downloaded.
/// </summary>
public sealed class BuiltInContentBundles : IContentBundleSource
{
    /// <inheritdoc />
    public bool IsCached(int version) => true;
}
