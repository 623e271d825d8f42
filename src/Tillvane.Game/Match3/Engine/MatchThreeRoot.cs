using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One opening of the match-3 mini-game: the kit root with its registry and managers. Everything the kit
/// shares lives here, so closing it and opening again starts from nothing.
/// </summary>
public sealed class MatchThreeRoot
{
    private MatchThreeRoot(KitRoot kit)
    {
        this.kit = kit;
    }

    public KitRoot kit { get; }

    public Content content => kit.require<Content>();

    public Project project => kit.require<Project>();

    public FieldAssistant field => kit.require<FieldAssistant>();

    public SessionAssistant sessions => kit.require<SessionAssistant>();

    public Question question => kit.require<Question>();

    /// <summary>Opens the mini-game on an engine: the registry is filled with the kit's templates and the managers start.</summary>
    public static MatchThreeRoot Open(EngineHost host, IRandomSource random, IMatchThreeMeta meta, IKeyValueStore store, Action<string>? log = null, Action<Content>? moreTemplates = null)
    {
        var kit = new KitRoot(host, random, log);
        var content = new Content(kit);
        KitTemplates.Register(content);
        moreTemplates?.Invoke(content);
        content.Initialize();
        _ = new Project(kit) { randomSeed = random.Next(9, 999) };
        _ = new FieldAssistant(kit);
        _ = new Question(kit);
        _ = new GeneratorTables(kit);
        _ = new BoardMarks(kit);
        _ = new BlockRegions(kit);
        _ = new DeepLevelEdges(kit);
        new SessionAssistant(kit, meta, store).Initialize();
        return new MatchThreeRoot(kit);
    }

    /// <summary>Starts a play of a design; the level rule the design names runs it.</summary>
    public SessionInfo Play(LevelDesign design) => sessions.StartSession(design);

    /// <summary>Closes the mini-game: every live object, routine and manager of it goes.</summary>
    public void Destroy() => kit.Destroy();
}
