/*
 * Adds the goal templates to a content registry, each as a name paired with a factory that builds
 * the goal. A goal with a class of its own mostly brings its name from that class, while
 * CollectionGoal serves four names that differ in their target, so those names are constants here.
 * Effects and targets are given as template names too, not as objects.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The templates the built-in level documents name beside the kit's own: their goals.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// These strings are the keys level documents use, so changing one breaks every document that
    /// names it.
    /// </summary>
    public const string GlassGoalName = "GlassGoal";
    public const string IceGoalName = "IceGoal";
    public const string DirtGoalName = "DirtGoal";
    public const string StoneGoalName = "StoneGoal";
    public const string FloodGoalName = "FloodGoal";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The factories capture nothing and build a new goal on each call, so two goals made from
        // one name share no fields.
        content.Add(StarsGoal.TemplateName, static () => new StarsGoal());
        content.Add(DigDownGoal.TemplateName, static () => new DigDownGoal());
        content.Add(ColorCollectionGoal.TemplateName, static () => new ColorCollectionGoal { collectionEffect = EffectTemplates.ItemFlightName });
        content.Add(IngredientsGoal.TemplateName, static () => new IngredientsGoal { collectionEffect = EffectTemplates.ItemFlightName });
        content.Add(GummyBearGoal.TemplateName, static () => new GummyBearGoal { collectionEffect = EffectTemplates.ItemFlightName });
        content.Add(TimerGoal.TemplateName, static () => new TimerGoal());
        content.Add(FloodGoalName, static () => new FloodGoal());

        // Glass is cleared whole; the others count a number of their contents. Whatever a goal collects flies to its counter.
        content.Add(GlassGoalName, static () => new CollectionGoal { target = BlockTemplates.GlassName, destroyAllTargets = true, collectionEffect = EffectTemplates.ItemFlightName });
        content.Add(IceGoalName, static () => new CollectionGoal { target = BlockTemplates.IceName, collectionEffect = EffectTemplates.ItemFlightName });
        content.Add(DirtGoalName, static () => new CollectionGoal { target = BlockTemplates.DirtName, collectionEffect = EffectTemplates.ItemFlightName });
        // Stone's name comes from BombTemplates, unlike the three targets above, which are in
        // BlockTemplates.
        content.Add(StoneGoalName, static () => new CollectionGoal { target = BombTemplates.StoneName, collectionEffect = EffectTemplates.ItemFlightName });
    }
}
