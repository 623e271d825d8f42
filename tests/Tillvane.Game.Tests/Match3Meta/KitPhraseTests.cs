/*
 * Checks the shipped phrase files against the shipped content, so a gap in the data itself fails
 * here. The first test gathers keys from the booster templates, two views and the dialogues of the
 * level designs, then looks them up in the file of each kit language. The second reads the French
 * file alone and looks at the character before each high punctuation mark.
 */
using System.Xml.Linq;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Match3Levels;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>Every phrase the boosters and the shipped dialogues say is in every phrase file, French with its no-break spaces.</summary>
public sealed class KitPhraseTests
{
    [Fact]
    public void EveryPhraseOfTheBoostersAndTheShippedDialoguesIsInEveryLanguage()
    {
        using var kit = new LevelKit(contentRoot: TestSession.ShippedContent);
        kit.Levels.LoadDesignsCustom();
        var keys = kit.Content.GetTemplateList<IBooster>().SelectMany(static b => b.RequriedLocalizationKeys()).ToList();
        keys.AddRange([BuyBoosterView.BoosterVideoKey, BuyBoosterView.BoosterNoGemsKey, BoosterMenuView.MenuKey]);
        foreach (var record in kit.Levels.designs.SelectMany(static d => d.extensions).Where(static e => e.extension is Dialogue))
        {
            var actions = new DialogueActionReader().ParseAll(record.levelParameters.Named(Dialogue.ActionsKey)?.Text ?? string.Empty);
            // A dialogue that parses to no actions would add no keys and pass unnoticed.
            Assert.NotEmpty(actions);
            // The last settings action decides the key path for the whole dialogue, lines spoken
            // before it included.
            var path = actions.OfType<ActionSettings>().LastOrDefault()?.keyPath ?? Dialogue.DefaultKeyPath;
            keys.AddRange(actions.OfType<ActionSay>().Where(static s => s.localized).Select(s => string.Format(System.Globalization.CultureInfo.InvariantCulture, ActionSay.KeyFormat, path, s.key)));
        }

        var resources = TestSession.ShippedResources();
        var missing = new List<string>();
        foreach (var language in Enum.GetValues<KitLanguage>())
        {
            // A language with no file counts as one with no phrases, so its keys are reported as
            // missing and the parse does not fail on null.
            var text = resources.ReadText("Match3/" + KitLanguages.phraseFile(language)) ?? "<phrases />";
            var known = XDocument.Parse(text).Root!.Elements("phrase").Select(static p => p.Attribute("key")!.Value).ToHashSet();
            missing.AddRange(keys.Where(k => !known.Contains(k)).Select(k => $"{language}: {k}"));
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void FrenchPhrasesKeepANoBreakSpaceBeforeTheirHighPunctuation()
    {
        var text = TestSession.ShippedResources().ReadText("Match3/" + KitLanguages.phraseFile(KitLanguage.French))!;
        // A mark at the start of a text is wrong too, as nothing stands before it. In a run such
        // as "?!" the second mark is wrong, because its neighbour is "?" and not the no-break
        // space.
        var wrong = XDocument.Parse(text).Root!.Elements("phrase").Select(static p => p.Attribute("text")!.Value)
            .Where(static t => t.Select(static (c, i) => (c, i)).Any(p => "!?:;»".Contains(p.c) && (p.i == 0 || t[p.i - 1] != '\u00a0')))
            .ToList();

        Assert.Empty(wrong);
    }
}
