using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation;

/// <summary>Installs a memory settings store, a throw-away data folder and a small resource table.</summary>
internal sealed class TemporaryPlatform : IDisposable
{
    public TemporaryPlatform()
    {
        Folder = Directory.CreateTempSubdirectory("tillvane-foundation-").FullName;
        PlatformServices.KeyValueStore = Store;
        PlatformServices.DataFolder = new DesktopDataFolder(Folder);
        PlatformServices.Resources = Resources;
    }

    public string Folder { get; }

    public InMemoryKeyValueStore Store { get; } = new();

    public ResourceTable Resources { get; } = new();

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    internal sealed class ResourceTable : IBuiltInResources
    {
        private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

        public List<string> Asked { get; } = [];

        public void Add(string name, string text) => texts[name] = text;

        public string? ReadText(string name)
        {
            Asked.Add(name);
            return texts.GetValueOrDefault(name);
        }
    }
}
