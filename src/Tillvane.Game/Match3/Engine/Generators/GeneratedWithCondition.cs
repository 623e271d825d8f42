using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A chip kind dropped where the level allows it and the kind's own condition holds at that moment.</summary>
public sealed class GeneratedWithCondition : GeneratedChipController
{
    public const string keyFormat = "condition_{0}";

    public GeneratedWithCondition(IGeneratedWithCondition template) => this.template = template;

    public IGeneratedWithCondition template { get; }

    public Dictionary<int2, bool> mask { get; } = new();

    public override bool CanItBeGenerated(int2 position) => mask.GetValueOrDefault(position) && template.GenerationCondition();
}
