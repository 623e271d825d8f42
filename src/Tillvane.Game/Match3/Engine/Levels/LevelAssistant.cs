using System.Collections;
using System.Xml;
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The mini-game's levels: reads every level document when the mini-game opens, orders them by their
/// number, renumbers them 1..N and chooses the one the player is due to play. A document that cannot be
/// read is logged and skipped, so one bad level never takes the others with it.
/// </summary>
public sealed class LevelAssistant : SceneAssistant<LevelAssistant>
{
    /// <summary>The key-value entry of the due level when the farm's record holds none.</summary>
    public const string LevelKey = "Match3Level";

    private const float FrameBudgetSeconds = 0.05f;

    private readonly Func<IEnumerable<LevelDocumentText>> documents;
    private readonly IMatchThreeMeta meta;
    private readonly IKeyValueStore store;

    public LevelAssistant(KitRoot kit, Func<IEnumerable<LevelDocumentText>> documents, IMatchThreeMeta meta, IKeyValueStore store)
        : base(kit)
    {
        this.documents = documents;
        this.meta = meta;
        this.store = store;
    }

    /// <summary>The levels in play order; empty until a load has finished.</summary>
    public List<LevelDesign> designs { get; private set; } = new();

    /// <summary>The design chosen for the next play, or null.</summary>
    public LevelDesign? selected { get; private set; }

    /// <summary>The documents skipped by the last load, each with why.</summary>
    public List<string> skipped { get; } = new();

    /// <summary>
    /// The loading routine: waits a frame, reads the documents, pausing a frame after the first and then
    /// whenever 0.05 seconds of work have passed, installs them and selects the due level.
    /// </summary>
    public IEnumerator LoadLevels()
    {
        yield return null;
        var read = new List<LevelDesign>();
        var gate = new DelayedAccess(FrameBudgetSeconds, true, () => kit.realTime);
        var first = true;
        skipped.Clear();
        foreach (var document in documents())
        {
            if (Read(document) is { } design) read.Add(design);
            if (first || gate.GetAccess())
            {
                first = false;
                gate.ResetTimer();
                yield return null;
            }
        }

        Install(read);
        var level = meta.matchThreeLevel;
        SelectDesign(level > 0 ? level : store.GetInt(LevelKey, 1));
    }

    /// <summary>The same reading, ordering and renumbering at once, without pauses or a selection.</summary>
    public void LoadDesignsCustom()
    {
        skipped.Clear();
        Install(documents().Select(Read).OfType<LevelDesign>().ToList());
    }

    /// <summary>The design at 1-based position <paramref name="levelNumber"/>, or null outside 1..N.</summary>
    public LevelDesign? GetDesign(int levelNumber) =>
        levelNumber >= 1 && levelNumber <= designs.Count ? designs[levelNumber - 1] : null;

    /// <summary>
    /// Chooses the level for the next play: draws the play's random seed, selects the design and, when no
    /// play exists yet, starts one from it; answers the page to show, or <see cref="LevelSelection.Ignored"/>
    /// while a page animates.
    /// </summary>
    public LevelSelection SelectDesign(int levelNumber)
    {
        if (meta.pageAnimating) return LevelSelection.Ignored;
        kit.require<Project>().randomSeed = kit.random.Next(9, 999);
        selected = GetDesign(levelNumber);
        if (selected is null)
        {
            meta.ShowPage(LevelSelection.MoreLevels.ToString());
            return LevelSelection.MoreLevels;
        }

        var sessions = kit.require<SessionAssistant>();
        sessions.current ??= new SessionInfo(kit, selected);
        meta.ShowPage(LevelSelection.LevelSelectedPopup.ToString());
        return LevelSelection.LevelSelectedPopup;
    }

    /// <summary>Rewrites every design's number to its 1-based position.</summary>
    public void UpdateNumbers()
    {
        for (var i = 0; i < designs.Count; i++) designs[i].number = i + 1;
    }

    private void Install(List<LevelDesign> read)
    {
        // A stable sort: documents of equal number keep the order they were listed in.
        designs = read.OrderBy(static d => d.number).ToList();
        UpdateNumbers();
    }

    private LevelDesign? Read(LevelDocumentText document)
    {
        try
        {
            return LevelDesign.Deserialize(XElement.Parse(document.Text), kit.main<Content>());
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            var line = $"Level document '{document.Path}' is skipped: {e.Message}";
            skipped.Add(line);
            kit.log(line);
            return null;
        }
    }
}

/// <summary>What choosing a level led to: the page the mini-game shows next, or nothing while a page animates.</summary>
public enum LevelSelection
{
    Ignored,
    MoreLevels,
    LevelSelectedPopup,
}
