using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Reads the store's document from the built-in data; a missing or broken one is an empty store.</summary>
public sealed class OrvelStoreReader
{
    public const string Resource = "Match3/Store";

    private readonly IBuiltInResources resources;
    private readonly GameLog log;

    public OrvelStoreReader(IBuiltInResources resources, GameLog log)
    {
        this.resources = resources;
        this.log = log;
    }

    public OrvelStoreDocument Read() => KitDocument.Read<OrvelStoreDocument>(resources, log, Resource) ?? new OrvelStoreDocument();
}
