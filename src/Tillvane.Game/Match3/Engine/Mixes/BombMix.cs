namespace Tillvane.Game.Match3.Engine;

/// <summary>A pair of chip templates, in either order, and the mix their swap fires.</summary>
public sealed class BombMix
{
    public IChip? firstBomb { get; set; }

    public IChip? secondBomb { get; set; }

    public IChipMix? mix { get; set; }

    /// <summary>Whether two chips are this pair, in either order, by template name.</summary>
    public bool IsPair(IChip? a, IChip? b) =>
        a is not null && b is not null && firstBomb is not null && secondBomb is not null
        && ((a.name == firstBomb.name && b.name == secondBomb.name) || (a.name == secondBomb.name && b.name == firstBomb.name));
}
