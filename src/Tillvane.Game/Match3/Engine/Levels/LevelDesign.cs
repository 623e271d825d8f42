using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>One match-3 level as its document describes it; a play always works on a clone.</summary>
public sealed partial class LevelDesign
{
    public LevelRule? type { get; set; }

    public ILiveContent? bonus { get; set; }

    public string chipPhysic { get; set; } = string.Empty;

    public bool randomizeColors { get; set; } = true;

    public List<ItemColor> mask { get; set; } = new();

    public int number { get; set; }

    public bool deep { get; set; }

    public int deepHeight { get; set; } = 12;

    public int colorCount { get; set; } = 4;

    public int firstStarScore { get; set; } = 100;

    public int secondStarScore { get; set; } = 200;

    public int thirdStarScore { get; set; } = 300;

    /// <summary>
    /// The stars a score earns: a star's threshold reached exactly earns it. The play and the remembered stars
    /// of the map both ask this, so a level never shows more stars in play than on the map.
    /// </summary>
    public int StarsFor(int score) =>
        score >= thirdStarScore ? 3
        : score >= secondStarScore ? 2
        : score >= firstStarScore ? 1
        : 0;

    /// <summary>The threshold of one star.</summary>
    public int StarScore(StarType star) => star switch
    {
        StarType.First => firstStarScore,
        StarType.Second => secondStarScore,
        StarType.Third => thirdStarScore,
        _ => 0,
    };

    public List<LevelParameter> parameters { get; set; } = new();

    public List<LevelGoalInfo> goals { get; set; } = new();

    public List<ILevelExtension.LevelExtensionInfo> extensions { get; set; } = new();

    public int movesCount { get; set; } = 30;

    public List<SlotSettings> slots { get; set; } = new();

    public List<BigObjectSettings> bigObjects { get; set; } = new();

    public int2 fieldSize { get; set; } = new(5, 5);

    public string path { get; set; } = string.Empty;

    public int width
    {
        get => fieldSize.x;
        set => fieldSize = new int2(value, fieldSize.y);
    }

    public int height
    {
        get => fieldSize.y;
        set => fieldSize = new int2(fieldSize.x, value);
    }

    /// <summary>The visible field from (0, 0).</summary>
    public area activeArea => new(int2.zero, new int2(width, height));

    /// <summary>The whole board from (0, 0): taller than the visible field on a deep level.</summary>
    public area area => new(int2.zero, new int2(width, deep ? deepHeight : height));

    /// <summary>A copy that shares nothing that a play may change with this design.</summary>
    public LevelDesign Clone() => new()
    {
        type = type,
        bonus = bonus,
        chipPhysic = chipPhysic,
        randomizeColors = randomizeColors,
        mask = new List<ItemColor>(mask),
        number = number,
        deep = deep,
        deepHeight = deepHeight,
        colorCount = colorCount,
        firstStarScore = firstStarScore,
        secondStarScore = secondStarScore,
        thirdStarScore = thirdStarScore,
        parameters = parameters.Select(static p => p.Clone()).ToList(),
        goals = goals.Select(static g => g.Clone()).ToList(),
        extensions = extensions.Select(static e => e.Clone()).ToList(),
        movesCount = movesCount,
        slots = slots.Select(static s => s.Clone()).ToList(),
        bigObjects = bigObjects.Select(static b => b.Clone()).ToList(),
        fieldSize = fieldSize.GetClone(),
        path = path,
    };
}
