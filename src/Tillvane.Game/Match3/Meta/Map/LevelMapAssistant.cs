using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The chain of map locations: each takes as many consecutive levels as its art has spots. The art comes
/// round again when the levels outlast it, so every loaded level has a place on the map.
/// </summary>
public sealed class LevelMapAssistant : SceneAssistant<LevelMapAssistant>
{
    private readonly List<MapLocationInfo> infos = [];

    public LevelMapAssistant(KitRoot kit, IReadOnlyList<MapLocationTemplate> locationTemplates, int levelCount)
        : base(kit)
    {
        if (locationTemplates.Count == 0 || locationTemplates.Any(static t => t.buttons.Count == 0))
        {
            throw new ArgumentException("Every map location needs at least one level spot.", nameof(locationTemplates));
        }

        this.locationTemplates = locationTemplates;
        int first = 1;
        for (int order = 0; first <= Math.Max(1, levelCount); order++)
        {
            var template = locationTemplates[order % locationTemplates.Count];
            infos.Add(new MapLocationInfo(template, order, first, first + template.buttons.Count - 1));
            first += template.buttons.Count;
        }
    }

    public IReadOnlyList<MapLocationTemplate> locationTemplates { get; }

    public IReadOnlyList<MapLocationInfo> locationsInfo => infos;

    /// <summary>Map units from the bottom of the first location to the top of the last.</summary>
    public float mapSize => infos.Sum(static i => i.template.size.Y);

    /// <summary>The location holding a level; above every range the last, below them the first.</summary>
    public MapLocationInfo LocationOf(int level) =>
        infos.FirstOrDefault(i => i.Holds(level)) ?? (level > infos[^1].lastLevel ? infos[^1] : infos[0]);

    /// <summary>Map units from the bottom of the first location to a level's spot (its location's middle when it has none).</summary>
    public float HeightOf(int level)
    {
        var location = LocationOf(level);
        int spot = level - location.firstLevel;
        float fromTop = spot >= 0 && spot < location.template.buttons.Count ? location.template.buttons[spot].Y : 0.5f;
        return BottomOf(location.order) + ((1f - fromTop) * location.template.size.Y);
    }

    /// <summary>Map units from the bottom of the first location to the bottom of a location.</summary>
    public float BottomOf(int order) => infos.Take(order).Sum(static i => i.template.size.Y);
}
