using System.Text.RegularExpressions;
using Tillvane.Game.Platform;

namespace Tillvane.FarmBot;

/// <summary>
/// The content with the new-game template's first-run tutorial finished: the bot measures the economy's
/// pace and cannot follow the tutorial's windows, so its farm starts as a player's who has been through it
/// (the truck at its shop and a full board of orders, every tap answered).
/// </summary>
internal sealed partial class PastTutorialResources(IBuiltInResources inner) : IBuiltInResources
{
    private const string Template = "SampleGameState";

    public string? ReadText(string name)
    {
        string? text = inner.ReadText(name);
        if (name != Template || text is null)
        {
            return text;
        }

        text = StepPattern().Replace(text, "\"tutorial_step\": -1");
        return FlagPattern().Replace(text, "\"tutorial_completion_flag\": -1");
    }

    [GeneratedRegex("\"tutorial_step\":\\s*-?\\d+")]
    private static partial Regex StepPattern();

    [GeneratedRegex("\"tutorial_completion_flag\":\\s*-?\\d+")]
    private static partial Regex FlagPattern();
}
