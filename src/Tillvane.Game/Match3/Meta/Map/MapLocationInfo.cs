namespace Tillvane.Game.Match3.Meta;

/// <summary>One location of the map: its picture and where its levels stand, and the levels it holds.</summary>
public sealed record MapLocationInfo(MapLocationTemplate template, int order, int firstLevel, int lastLevel)
{
    public int levelCount => lastLevel - firstLevel + 1;

    public bool Holds(int level) => level >= firstLevel && level <= lastLevel;
}
