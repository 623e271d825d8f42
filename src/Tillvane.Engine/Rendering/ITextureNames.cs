using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Implemented by graphics backends that want to know what a texture shows (the headless one records picture
/// paths with its draw calls); the resource store names every picture texture it uploads.
/// </summary>
public interface ITextureNames
{
    /// <summary>Remembers the resource path of a texture.</summary>
    void NameTexture(TextureId texture, string name);
}
