/*
 * Registers a factory for each booster under a fixed name, setting the profile item it uses and,
 * for some, the level rules or inner boosters that go with it. BoosterPanel picks a play's buttons
 * from the content's templates, and BoosterAssistant.Run emits the booster to run from one of
 * them.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The booster templates of the mini-game, one per profile item of a booster.</summary>
public static class BoosterTemplates
{
    public const string GloveName = "GloveBooster";
    public const string FireworkName = "FireworkBooster";
    public const string TornadoName = "TornadoBooster";
    public const string ExtraMovesName = "ExtraMovesBooster";
    public const string PaintName = "PaintBooster";
    public const string PearlName = "PearlBooster";
    public const string SurpriseName = "SurpriseBooster";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // BoosterAssistant checks the count of this itemID before a run and takes one off it
        // afterwards, so a wrong id would charge another item.
        content.Add(GloveName, static () => new GloveBooster { itemID = ItemID.glove });
        content.Add(FireworkName, static () => new FireworkBooster { itemID = ItemID.firework });
        content.Add(TornadoName, static () => new TornadoBooster { itemID = ItemID.tornado });
        content.Add(ExtraMovesName, static () => new ExtraMovesBooster { itemID = ItemID.extramoves });
        // Paint and pearls work only where chips are tapped or chained.
        content.Add(PaintName, static () => new PaintBooster { itemID = ItemID.paint, levelRules = [GroupRuleTemplates.ClickRuleName, GroupRuleTemplates.ChainRuleName] });
        content.Add(PearlName, static () => new PearlBooster { itemID = ItemID.pearl, levelRules = [GroupRuleTemplates.ClickRuleName, GroupRuleTemplates.ChainRuleName] });
        // The inner list uses the same constants as the registrations above, so the names stay
        // matched when one changes.
        content.Add(SurpriseName, static () => new SurpriseBooster { itemID = ItemID.surprise, inner = [ExtraMovesName, PaintName, PearlName] });
    }
}
