using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests;

/// <summary>
/// The shipped content with the catalogue and its tables taken from a frozen test economy (tests/data/economy).
/// Rule tests pin prices, times and levels; the designer retunes the shipped numbers, so the rules are tested
/// against numbers that stay put, and the shipped catalogue is checked by the lint and the scripted player.
/// </summary>
internal sealed class TestEconomyResources : IBuiltInResources
{
    private readonly ContentFolderResources economy = new(Folder);
    private readonly IBuiltInResources shipped = TestSession.ShippedResources();

    /// <summary>The frozen catalogue documents beside the test binaries.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "economy");

    public string? ReadText(string name) => economy.ReadText(name) ?? shipped.ReadText(name);
}
