using System.Globalization;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One play of a level: its own copy of the design, the colours of this play, goals, moves left, score and
/// stars, and the rule that runs it.
/// </summary>
public sealed class SessionInfo
{
    private readonly KitRoot kit;

    /// <summary>Clones the design, derives the colours of this play and bakes the design's open colours and goals.</summary>
    public SessionInfo(KitRoot kit, LevelDesign design)
    {
        this.kit = kit;
        _design = design.Clone();
        var template = _design.type ?? throw new InvalidOperationException($"Level {design.number} names no level rule; it cannot be played.");
        rule = kit.require<Content>().Emit(template);
        rule.session = this;
        _activeArea = _design.activeArea;
        colorMask = ColorMask(_design, kit);
        chipPhysic = IChipPhysic.Create(_design.chipPhysic, kit.require<FieldAssistant>());
        Bake();
    }

    /// <summary>Switches of a play.</summary>
    public sealed class Settings
    {
        public bool mBoostersEnable { get; set; } = true;

        public bool sBoostersEnable { get; set; } = true;

        public bool allowsToSave { get; set; } = true;

        public bool showHints { get; set; } = true;
    }

    public Settings settings { get; } = new();

    public LevelDesign _design { get; }

    public LevelDesign design => _design;

    public LevelRule rule { get; }

    public IChipPhysic chipPhysic { get; }

    public List<ILevelGoal> goals { get; } = new();

    public List<IReactionProvider> reactions { get; } = new();

    /// <summary>From the kit's colours to the colours of this play.</summary>
    public Dictionary<ItemColor, ItemColor> colorMask { get; }

    public area _activeArea { get; }

    public area activeArea => _activeArea;

    public int deepIndex { get; private set; }

    public int score { get; private set; }

    public int starCount { get; private set; }

    public bool isPlaying { get; set; }

    public bool boosterSelected { get; set; }

    public bool baked { get; private set; }

    public int swapEvent { get; set; }

    /// <summary>The booster waiting to run, or null.</summary>
    public Func<System.Collections.IEnumerator>? mBooster { get; set; }

    public Dictionary<ItemColor, int> colorTarget { get; } = new();

    private bool _isCompleteTarget;

    public int level => _design.number;

    public int GetMovesCount() => _design.movesCount;

    public void AddMove() => _design.movesCount += 1;

    public void AddMoves(int count) => _design.movesCount += count;

    public bool BurnMove()
    {
        if (_design.movesCount <= 0)
        {
            return false;
        }

        _design.movesCount -= 1;
        return true;
    }

    public bool OutOfLimit() => _design.movesCount <= 0;

    public void AddScorePoint(int points)
    {
        score += points;
        var project = kit.require<Project>();
        project.ScoreChanged(score);
        var stars = GetStarCount();
        if (stars != starCount)
        {
            starCount = stars;
            project.ReachedTheStar(stars);
        }
    }

    public int GetStarCount() => _design.StarsFor(score);

    public void ReachTheThiedStar() => AddScorePoint(Math.Max(0, _design.thirdStarScore - score));

    /// <summary>True once every goal is complete (at once with none); remembered from then on.</summary>
    public bool IsCompleteTarget()
    {
        if (!_isCompleteTarget)
        {
            _isCompleteTarget = goals.All(static g => g.IsComplete());
        }

        return _isCompleteTarget;
    }

    public bool IsFaildedTarget() => goals.Any(static g => g.IsFailed());

    /// <summary>A colour of this play, drawn at random (a plain chip dropped in takes one).</summary>
    public ItemColor RandomMaskColor()
    {
        var colors = colorMask.Values.ToList();
        return colors.Count == 0 ? ItemColor.Red : colors[kit.random.Next(colors.Count)];
    }

    /// <summary>Moves the visible window of a deep level; answers whether it moved. Levels that do not scroll never move.</summary>
    public bool DeepIndexUpdate(bool immediate)
    {
        if (!_design.deep)
        {
            return false;
        }

        var change = goals.OfType<IDeepLevelGoal>().FirstOrDefault()?.GetDeepChange() ?? 0;
        var index = Math.Clamp(deepIndex + change, 0, DeepLimit());
        if (index == deepIndex && !immediate)
        {
            return false;
        }

        deepIndex = index;
        _activeArea.position = new int2(_activeArea.position.x, index);
        kit.require<FieldAssistant>().CalculateActiveSlots(this);
        if (!immediate)
        {
            kit.main<GameCamera>()?.ShowField(3f);
        }

        return true;
    }

    // The highest window of a tall level: its top row is the board's.
    private int DeepLimit() => Math.Max(0, _design.deepHeight - _design.height);

    /// <summary>The record of the play as XML text.</summary>
    public XElement Serialize()
    {
        var root = new XElement("session");
        root.SetAttributeValue("level_number", level.ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("score", score.ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("moves_count", GetMovesCount().ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("color_mask", string.Join(",", colorMask.Select(static p => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", p.Key, p.Value))));
        root.SetAttributeValue("boosterSelected", boosterSelected ? "True" : "False");
        root.SetAttributeValue("deepIndex", deepIndex.ToString(CultureInfo.InvariantCulture));
        var ruleElement = new XElement("rule");
        rule.Serialize(ruleElement);
        root.Add(ruleElement);
        var slots = new XElement("slots");
        foreach (var slot in kit.require<FieldAssistant>().all.Values)
        {
            var element = new XElement("slot");
            slot.Serialize(element);
            slots.Add(element);
        }

        var providers = new XElement("reactions");
        foreach (var provider in reactions.OfType<ChipsProvider>())
        {
            var element = new XElement("chipsProvider");
            provider.Serialize(element);
            providers.Add(element);
        }

        var goalElements = new XElement("goals");
        foreach (var goal in goals)
        {
            var element = new XElement("goal", new XAttribute("type", goal.name));
            goal.Serialize(element);
            goalElements.Add(element);
        }

        root.Add(slots, new XElement("bigObjects"), goalElements, providers);
        var extensions = new XElement("extensions");
        foreach (var extension in kit.require<FieldAssistant>().extensions)
        {
            var element = new XElement("extension");
            extension.Serialize(element);
            extensions.Add(element);
        }

        root.Add(extensions);
        return root;
    }

    /// <summary>
    /// The colours of a play: the level's list (or the kit's colours in a random cyclic order of the level's
    /// seed), open entries filled with unused colours, the k-th kit colour mapped to the k-th entry.
    /// </summary>
    public static Dictionary<ItemColor, ItemColor> ColorMask(LevelDesign design, KitRoot kit)
    {
        var physical = ItemColorUtils.physiscalColors;
        var random = new URandom(design.number * (long)kit.require<Project>().randomSeed);
        List<ItemColor> list;
        if (design.randomizeColors)
        {
            list = Utils.Unsort(physical, random, kit.random);
        }
        else if (design.mask.Count > 0)
        {
            list = new List<ItemColor>(design.mask);
        }
        else
        {
            list = physical.Take(design.colorCount).ToList();
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == ItemColor.Unknown)
            {
                var unused = physical.Where(c => !list.Contains(c)).ToList();
                list[i] = unused.Count == 0 ? ItemColor.Red : unused[kit.random.Next(unused.Count)];
            }
        }

        var mask = new Dictionary<ItemColor, ItemColor>();
        for (var k = 0; k < design.colorCount && k < physical.Count && k < list.Count; k++)
        {
            mask[physical[k]] = list[k];
        }

        return mask;
    }

    private void Bake()
    {
        new ColorBaking(kit, this).Run();
        foreach (var record in _design.slots)
        {
            foreach (var content in record.content)
            {
                if (content.type is SlotContent.Type.Chip or SlotContent.Type.Block && content.GetParameter("color") is { } color && color.ItemColor.IsPhysicalColor())
                {
                    color.ItemColor = colorMask.GetValueOrDefault(color.ItemColor, ItemColor.Red);
                }
            }
        }

        foreach (var info in _design.goals)
        {
            if (info.goal is { } template)
            {
                // The goal gets its record before it starts, so it starts from this play's amounts.
                var goal = kit.require<Content>().GetItem<ILevelGoal>(template.name)!;
                goal.SetInfo(info, this);
                kit.live.Add(goal);
                goals.Add(goal);
            }
        }

        if (_design.deep)
        {
            // A tall level whose goal climbs starts at its floor; any other starts at its top window.
            deepIndex = goals.OfType<IDeepLevelGoal>().FirstOrDefault()?.direction == Side.Top ? 0 : DeepLimit();
            _activeArea.position = new int2(_activeArea.position.x, deepIndex);
        }

        baked = true;
    }
}
