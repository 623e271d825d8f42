using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The special chip kinds generators may drop, built from this opening's registry; a new opening has a new
/// registry and so new tables.
/// </summary>
public sealed class GeneratorTables : SceneAssistant<GeneratorTables>
{
    public GeneratorTables(KitRoot kit)
        : base(kit)
    {
        var content = kit.require<Content>();
        foreach (var template in content.GetTemplateList<IChip>(static t => t is IGeneratedWithCondition))
        {
            conditionTemplates[template] = new GeneratedWithCondition((IGeneratedWithCondition)template);
        }

        foreach (var template in content.GetTemplateList<IChip>(static t => t is IGeneratedWithProbability))
        {
            probabilityTemplates[template] = new GeneratedWithProbability(kit.random);
        }

        generatedChips.AddRange(conditionTemplates.Select(static p => (p.Key, (GeneratedChipController)p.Value)));
        generatedChips.AddRange(probabilityTemplates.Select(static p => (p.Key, (GeneratedChipController)p.Value)));
    }

    public Dictionary<IChip, GeneratedWithProbability> probabilityTemplates { get; } = new();

    public Dictionary<IChip, GeneratedWithCondition> conditionTemplates { get; } = new();

    /// <summary>Condition kinds first, then probability kinds: the first that answers yes is dropped.</summary>
    public List<(IChip Template, GeneratedChipController Controller)> generatedChips { get; } = new();
}
