using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The templates the built-in level documents name beside the kit's own: their goals.</summary>
public static class LevelTemplates
{
    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.Add(StarsGoal.TemplateName, static () => new StarsGoal());
        content.Add(DigDownGoal.TemplateName, static () => new DigDownGoal());
    }
}
