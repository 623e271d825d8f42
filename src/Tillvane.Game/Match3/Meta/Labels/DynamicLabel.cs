using System.Globalization;
using System.Text.RegularExpressions;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A text of the mini-game's pages with placeholders filled by live values ("{level}" and the like),
/// refreshed when the profile's counters change and, when asked, every <see cref="delay"/> seconds.
/// </summary>
public sealed partial class DynamicLabel
{
    private readonly DynamicLabelWords words;
    private readonly LocalizationAssistant? phrases;
    private readonly UIText? target;

    public DynamicLabel(DynamicLabelWords words, LocalizationAssistant? phrases, UIText? target, IReadOnlyList<Mask> masks)
    {
        this.words = words;
        this.phrases = phrases;
        this.target = target;
        this.masks = masks;
    }

    /// <summary>One placeholder: its key and the word that fills it, or for an item mask "item:ItemName".</summary>
    public sealed record Mask(string key, string value, bool item = false);

    public IReadOnlyList<Mask> masks { get; }

    /// <summary>When localized the base text is the phrase of <see cref="key"/>, else <see cref="text"/>.</summary>
    public bool localized { get; init; }

    public string key { get; init; } = string.Empty;

    public string text { get; init; } = string.Empty;

    /// <summary>Whether the label refreshes on its own, every <see cref="delay"/> seconds.</summary>
    public bool update { get; init; }

    public float delay { get; init; } = RefreshSeconds;

    /// <summary>How often a live text is worth refreshing: a timer's seconds, without a new string every frame.</summary>
    public const float RefreshSeconds = 0.2f;

    /// <summary>Whether the text is shaped for right-to-left display in Arabic and Urdu.</summary>
    public bool rightToLeft { get; init; }

    /// <summary>The text last written.</summary>
    public string shown { get; private set; } = string.Empty;

    private double lastTime = double.NegativeInfinity;

    /// <summary>Fills the placeholders and writes the result to the label's text.</summary>
    public void UpdateLabel()
    {
        string result = localized && phrases is not null ? phrases[key] : text;
        foreach (var mask in masks)
        {
            result = result.Replace("{" + mask.key + "}", Fill(mask), StringComparison.Ordinal);
        }

        if (rightToLeft && phrases?.current_language is KitLanguage.Arabic or KitLanguage.Urdu) result = RightToLeftText.shape(result);
        shown = result;
        if (target is not null && target.Text != result) target.Text = result;
    }

    /// <summary>One frame on real time: the label refreshes when <see cref="delay"/> seconds passed since the last time.</summary>
    public void Tick(double unscaledTime)
    {
        if (!update || unscaledTime - lastTime < delay) return;
        lastTime = unscaledTime;
        UpdateLabel();
    }

    [GeneratedRegex("^(?<key>[A-Za-z]+):(?<value>[A-Za-z]+)", RegexOptions.CultureInvariant)]
    private static partial Regex ItemPattern();

    private string Fill(Mask mask)
    {
        if (!mask.item) return words.Get(mask.value) ?? "{" + mask.value + "}";
        var match = ItemPattern().Match(mask.value);
        if (!match.Success) return "{N/A}";
        if (match.Groups["key"].Value != "item" || !Enum.TryParse(match.Groups["value"].Value, out ItemID item) || !Enum.IsDefined(item)) return "{WrongKey}";
        return (words.User?[item] ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
