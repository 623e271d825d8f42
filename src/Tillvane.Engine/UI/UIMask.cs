namespace Tillvane.Engine.UI;

/// <summary>Clips the node's children to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class UIMask : Behaviour
{
}
