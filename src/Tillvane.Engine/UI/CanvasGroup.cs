namespace Tillvane.Engine.UI;

/// <summary>
/// Fades a UI subtree as one (its alpha multiplies every graphic below) and switches its pointer handling:
/// with <see cref="BlocksRaycasts"/> off the pointer passes through to whatever is behind (the world too);
/// with <see cref="Interactable"/> off the subtree still takes the pointer but no widget in it reacts.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the subtree can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the widgets of the subtree react.</summary>
    public bool Interactable { get; set; } = true;
}
