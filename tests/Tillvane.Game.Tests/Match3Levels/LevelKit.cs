/*
 * Opens a headless host, a MatchThreeRoot on it and a LevelAssistant that reads level documents,
 * so that tests can load and play levels without a screen. The constructor builds them in that
 * order because each needs the one before. Messages from the game end up in Log, and a test
 * disposes the kit to destroy the root.
 */
using Kestrin.GameCore;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Levels;

/// <summary>A mini-game opened headless with the level documents' templates, and a level loader over given document texts.</summary>
internal sealed class LevelKit : IDisposable
{
    public LevelKit(IEnumerable<LevelDocumentText>? documents = null, IMatchThreeMeta? meta = null, string? contentRoot = null)
    {
        Test = new HeadlessHost(contentRoot: contentRoot);
        Meta = meta ?? new NoMatchThreeMeta();
        // Store and Log are already there, because property initialisers run before the
        // constructor's body.
        Root = MatchThreeRoot.Open(Test.Host, new SeededRandom(5), Meta, Store, Log.Add, MetaTemplates.Register);
        var texts = documents?.ToList() ?? [];
        // With a content root the documents come from the host's resources and the texts given are
        // ignored; without one only those texts are used, or none.
        Levels = new LevelAssistant(Root.kit, () => contentRoot is null ? texts : LevelDocumentText.FromResources(Test.Host.Resources), Meta, Store);
    }

    public HeadlessHost Test { get; }

    public IMatchThreeMeta Meta { get; }

    public InMemoryKeyValueStore Store { get; } = new();

    public List<string> Log { get; } = new();

    public MatchThreeRoot Root { get; }

    public LevelAssistant Levels { get; }

    public Content Content => Root.content;

    public void Dispose() => Root.Destroy();

    /// <summary>A minimal level document: the attributes and containers given, defaults for the rest.</summary>
    public static LevelDocumentText Document(string path, int number, string extraAttributes = "", string body = DefaultBody) =>
        new(path, $"<level type=\"SwapRule\" bonus=\"\" number=\"{number}\" deep=\"0\" deepHeight=\"12\" color=\"4\" size=\"(5, 5)\" "
            + $"star1=\"1\" star2=\"2\" star3=\"3\" moves=\"10\" path=\"{path}\" {extraAttributes}>{body}</level>");

    /// <summary>
    /// The containers are empty but present: the loader refuses a document without goals or slots,
    /// so a body passed in place of this one must keep them.
    /// </summary>
    public const string DefaultBody = "<parameters /><goals /><extensions /><slots /><bigObjects />";
}
