namespace Tillvane.Game.FarmWorld;

/// <summary>A footprint in cells: width along x, height along y.</summary>
public readonly record struct GridSize(int width, int height);
