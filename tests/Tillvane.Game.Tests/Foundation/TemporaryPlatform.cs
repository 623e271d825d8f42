/*
 * Builds a TestSession around its own ResourceTable and forwards the session's folder and store,
 * so a test can seed texts, run code in the session and read back which names were requested.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation;

/// <summary>A session over a memory settings store, a throw-away data folder and a small resource table.</summary>
internal sealed class TemporaryPlatform : IDisposable
{
    private readonly TestSession test;

    public TemporaryPlatform()
    {
        // Property initialisers run before the constructor body, so the table already exists here.
        test = new TestSession(resources: Resources, folderPrefix: "tillvane-foundation-");
    }

    public string Folder => test.Folder;

    public InMemoryKeyValueStore Store => test.Store;

    public ResourceTable Resources { get; } = new();

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Dispose() => test.Dispose();

    internal sealed class ResourceTable : IBuiltInResources
    {
        private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

        public List<string> Asked { get; } = [];

        public void Add(string name, string text) => texts[name] = text;

        public string? ReadText(string name)
        {
            // Recorded before the lookup, so a name without a text is listed too.
            Asked.Add(name);
            return texts.GetValueOrDefault(name);
        }
    }
}
