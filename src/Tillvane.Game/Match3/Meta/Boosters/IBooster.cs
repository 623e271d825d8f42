using System.Collections;
using System.Globalization;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A power-up of a level, tied to the profile item that counts how many the player owns. A template of the
/// registry; one live copy runs while the booster does its work.
/// </summary>
public abstract class IBooster : ILiveContent
{
    public const string TitleFormat = "booster/item/{0}/title";
    public const string DescriptionFormat = "booster/item/{0}/description";
    public const string FirstMessageFormat = "booster/item/{0}/1message";

    /// <summary>Title and description come from the phrase files instead of <see cref="title"/> and <see cref="description"/>.</summary>
    public bool localized { get; init; } = true;

    public ItemID itemID { get; init; }

    /// <summary>The picture of its button.</summary>
    public string icon => BoosterArt.Folder + itemID;

    public string title { get; init; } = string.Empty;

    public string description { get; init; } = string.Empty;

    /// <summary>Plays a named sound (the screen sets it; silent without one).</summary>
    public Action<string>? sound { get; set; }

    /// <summary>The level rules it works with; empty means every rule.</summary>
    public IReadOnlyList<string> levelRules { get; init; } = [];

    protected SessionInfo? session => kit.main<SessionAssistant>()?.current;

    protected FieldAssistant field => kit.require<FieldAssistant>();

    /// <summary>The booster's work, run to its end by the booster manager.</summary>
    public abstract IEnumerator Logic();

    /// <summary>The title its button shows: the phrase of its key when <see cref="localized"/>, else its own.</summary>
    public string Title(Func<string, string> phrase) => Localize(phrase, TitleFormat, title);

    public string Description(Func<string, string> phrase) => Localize(phrase, DescriptionFormat, description);

    public virtual string FirstMessage(Func<string, string> phrase)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        return phrase(Key(FirstMessageFormat));
    }

    public virtual IEnumerable<string> RequriedLocalizationKeys() => [Key(TitleFormat), Key(DescriptionFormat), Key(FirstMessageFormat)];

    /// <summary>Whether it has a button in a play: its rule is one it works with.</summary>
    public virtual bool IsValidFor(SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return levelRules.Count == 0 || levelRules.Contains(play.rule.name);
    }

    private string Localize(Func<string, string> phrase, string format, string own)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        return localized ? phrase(Key(format)) : own;
    }

    protected string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, itemID);
}
