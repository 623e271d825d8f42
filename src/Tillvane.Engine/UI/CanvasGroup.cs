using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// Fades and tints a UI subtree as one (its alpha and tint multiply every graphic below) and switches its pointer handling:
/// with <see cref="BlocksRaycasts"/> off the pointer passes through to whatever is behind (the world too);
/// with <see cref="Interactable"/> off the subtree still takes the pointer but no widget in it reacts.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>A colour multiplied into every graphic of the subtree; white leaves them as they are, grey darkens them.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Whether the subtree can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the widgets of the subtree react.</summary>
    public bool Interactable { get; set; } = true;
}
