namespace Tillvane.Game.Platform;

/// <summary>Where the mini-game's content bundle comes from: a cache keyed by the bundle's version.</summary>
public interface IContentBundleSource
{
    /// <summary>Whether the bundle of a cache version is on the device already, so that it loads without a download.</summary>
    bool IsCached(int version);
}
