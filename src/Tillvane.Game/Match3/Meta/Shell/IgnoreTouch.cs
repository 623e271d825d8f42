using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The object's pictures and texts never take the pointer: a touch goes to what lies under them.</summary>
public sealed class IgnoreTouch : Behaviour
{
    protected override void OnEnable()
    {
        foreach (var graphic in Node.GetComponents<Graphic>()) graphic.RaycastTarget = false;
    }
}
