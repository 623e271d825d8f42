using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The templates the mini-game adds to the kit's own: the levels' goals, the boosters and the dialogues.</summary>
public static class MetaTemplates
{
    public static void Register(Content content)
    {
        LevelTemplates.Register(content);
        BoosterTemplates.Register(content);
        content.Add(Dialogue.TemplateName, static () => new Dialogue());
    }
}
