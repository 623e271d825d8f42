namespace Tillvane.Game.Foundation;

/// <summary>Static settings of the foundation library.</summary>
public static class OXConfig
{
    /// <summary>The image name answered for a missing catalogue node.</summary>
    public const string KW_EMPTY_IMAGE_NAME = "base.png";
}
