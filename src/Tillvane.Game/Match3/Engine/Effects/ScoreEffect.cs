using System.Globalization;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A score number that rises and fades where something was hit.</summary>
public sealed class ScoreEffect : AnimationEffect
{
    /// <summary>The text it shows.</summary>
    public string label { get; private set; } = string.Empty;

    /// <summary>Its size against the template's.</summary>
    public float scale { get; private set; } = 1f;

    /// <summary>Shows a score; none for a score of 0 or less.</summary>
    public static ScoreEffect? ShowScore(KitRoot kit, Vector2 position, int score, ItemColor color, float scale = 1f, ScoreEffect? template = null) =>
        score <= 0 ? null : Emit(kit, position, score.ToString(CultureInfo.InvariantCulture), color, scale, template);

    /// <summary>
    /// Shows a text with the given template, else the registry's first score template; with none nothing shows.
    /// The colour does not change the number's looks: every score reads alike.
    /// </summary>
    public static ScoreEffect? Emit(KitRoot kit, Vector2 position, string text, ItemColor color, float scale = 1f, ScoreEffect? template = null)
    {
        var content = kit.main<Content>();
        var reference = template ?? content?.GetTemplate<ScoreEffect>((Func<ScoreEffect, bool>?)null);
        if (content is null || reference is null)
        {
            return null;
        }

        var effect = content.Emit(reference);
        effect.worldPosition = position;
        effect.scale = scale;
        effect.label = text;
        effect.Play();
        return effect;
    }
}
