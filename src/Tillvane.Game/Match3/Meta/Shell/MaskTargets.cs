using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>What a mask does to its objects: shows them, or lets their buttons be pressed, while its condition holds.</summary>
public static class MaskTargets
{
    public static void Apply(IReadOnlyList<Node> targets, ItemMask.ComparisonAction action, bool holds)
    {
        ArgumentNullException.ThrowIfNull(targets);
        foreach (var target in targets)
        {
            if (action == ItemMask.ComparisonAction.Deactivate) target.SetActive(holds);
            else if (target.GetComponent<UIButton>() is { } button) button.Interactable = holds;
        }
    }
}
