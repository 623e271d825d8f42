namespace Tillvane.Game.Match3.Meta;

/// <summary>Steps the kit's language through the offered ones, wrapping at both ends, and has the counters read again.</summary>
public sealed class LanguageSelector
{
    private readonly LocalizationAssistant phrases;
    private readonly Action refreshCounters;

    public LanguageSelector(LocalizationAssistant phrases, IReadOnlyList<KitLanguage> languages, Action refreshCounters)
    {
        this.phrases = phrases;
        this.languages = languages;
        this.refreshCounters = refreshCounters;
    }

    public IReadOnlyList<KitLanguage> languages { get; }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    // A language not offered counts as the first, so the first step leaves it for a neighbour of the first.
    private void Step(int by)
    {
        if (languages.Count == 0) return;
        int at = Math.Max(0, IndexOf(phrases.current_language));
        phrases.LearnLanguage(languages[(((at + by) % languages.Count) + languages.Count) % languages.Count]);
        refreshCounters();
    }

    private int IndexOf(KitLanguage language)
    {
        for (int i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language) return i;
        }

        return -1;
    }
}
