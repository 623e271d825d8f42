namespace Tillvane.Game.Foundation;

/// <summary>Resource paths of catalogue nodes.</summary>
public static class KWLoadUtil
{
    /// <summary>The start-up loader's configuration object; null before the configuration was read.</summary>
    public static KWConfigObject? getConfigObj() => KWGameLoader.sharedInstance().getConfigObj();

    /// <summary>The node's path, "/" and the sub-path; "base.png" for a missing node, whatever the sub-path.</summary>
    public static string getResourcePath(KWObject? node, string subPath) =>
        node is null ? OXConfig.KW_EMPTY_IMAGE_NAME : node.getPath() + "/" + subPath;
}
