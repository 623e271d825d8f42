using System.Text.Json.Nodes;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>Every language the game ships has every text of the tutorial, and each hint its place for the number still missing.</summary>
public sealed class TutorialTextTests
{
    public static TheoryData<string> Tables => [.. Directory.GetFiles(Path.Combine(TestSession.ShippedContent, OXLocaleManager.TableFolder), OXLocaleManager.TablePrefix + "_*.json").Select(static f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheTableHasEveryTutorialTextAndEachHintCountsWhatIsMissing(string table)
    {
        JsonObject texts = JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, OXLocaleManager.TableFolder, table)))!.AsObject();
        string[] missing = [.. TutorialTable.TextKeys().Where(key => string.IsNullOrWhiteSpace((string?)texts[key]))];
        Assert.Empty(missing);
        Assert.All(TutorialTable.HintKeys, key => Assert.Contains("{0}", (string)texts[key]!, StringComparison.Ordinal));
    }
}
