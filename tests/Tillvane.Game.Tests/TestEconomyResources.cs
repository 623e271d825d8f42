using System.Text.RegularExpressions;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests;

/// <summary>
/// The shipped content with the catalogue and its tables taken from a frozen test economy (tests/data/economy).
/// Rule tests pin prices, times and levels; the designer retunes the shipped numbers, so the rules are tested
/// against numbers that stay put, and the shipped catalogue is checked by the lint and the scripted player.
/// The new-game template comes with its first-run tutorial finished, so a rule test's farm answers every
/// tap; the tutorial's own tests ask for the template as shipped.
/// </summary>
internal sealed partial class TestEconomyResources(bool withTutorial = false) : IBuiltInResources
{
    private const string Template = "SampleGameState";

    // Every step of the first run done (bits 0 to 31 but 32, which has none) and no step current.
    private const string FinishedFlags = "\"tutorial_completion_flag\": -1";

    private readonly ContentFolderResources economy = new(Folder);
    private readonly IBuiltInResources shipped = TestSession.ShippedResources();

    /// <summary>The frozen catalogue documents beside the test binaries.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "economy");

    public string? ReadText(string name)
    {
        string? text = economy.ReadText(name) ?? shipped.ReadText(name);
        if (withTutorial || name != Template || text is null)
        {
            return text;
        }

        text = StepPattern().Replace(text, "\"tutorial_step\": -1");
        return FlagPattern().Replace(text, FinishedFlags);
    }

    [GeneratedRegex("\"tutorial_step\":\\s*-?\\d+")]
    private static partial Regex StepPattern();

    [GeneratedRegex("\"tutorial_completion_flag\":\\s*-?\\d+")]
    private static partial Regex FlagPattern();
}
