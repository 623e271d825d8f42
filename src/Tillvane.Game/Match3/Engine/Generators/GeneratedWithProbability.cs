using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A chip kind dropped with a probability per slot (none where the level sets none).</summary>
public sealed class GeneratedWithProbability : GeneratedChipController
{
    public const string keyFormat = "probability_{0}";

    private readonly IRandomSource random;

    public GeneratedWithProbability(IRandomSource random) => this.random = random;

    public Dictionary<int2, float> mask { get; } = new();

    public void Set(int2 position, float probability) => mask[position] = Math.Clamp(probability, 0f, 1f);

    public override bool CanItBeGenerated(int2 position) => random.NextDouble() < mask.GetValueOrDefault(position);
}
