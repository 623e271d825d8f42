using System.Globalization;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The live values the mini-game's labels can show, by word; one table per opening, shared by all its
/// labels. A value that is not there yet (no play, no level chosen, no profile) reads as an empty text.
/// </summary>
public sealed class DynamicLabelWords : SceneAssistant<DynamicLabelWords>
{
    private readonly ProfileAssistant? profiles;
    private readonly ProductInfo product;
    private readonly Dictionary<string, Func<string>> words;

    public DynamicLabelWords(KitRoot kit, ProfileAssistant? profiles, ProductInfo product)
        : base(kit)
    {
        this.profiles = profiles;
        this.product = product;
        words = new Dictionary<string, Func<string>>(StringComparer.Ordinal)
        {
            ["CurrentLevel"] = () => Number(Design?.number),
            ["CurrentScore"] = () => Number(Play?.score),
            ["FirstStarScore"] = () => Number(Design?.firstStarScore),
            ["SecondStarScore"] = () => Number(Design?.secondStarScore),
            ["ThirdStarScore"] = () => Number(Design?.thirdStarScore),
            ["BestScore"] = () => Number(Design is { } d ? User?.GetScore(d.number) : null),
            ["CurrentMoves"] = () => Number(Play?.GetMovesCount()),
            ["LifesCount"] = () => Number(User?[ItemID.life]),
            ["ExtraLifesCount"] = () => Number(profiles is null ? null : Math.Max(0, new Reference(profiles).Get("ExtraLifes"))),
            ["LifeTimer"] = () => User?.lifeSystem.GetTimer() ?? TimerText.Unknown,
            ["DailySpinTimer"] = () => User?.dailySpin.GetTimer() ?? TimerText.Unknown,
            ["RewardedSpinTimer"] = () => User?.rewardedSpin.GetTimer() ?? TimerText.Unknown,
            ["Curent User Level"] = () => Number(User?.level),
            ["ProductName"] = () => this.product.name,
            ["ProductVersion"] = () => this.product.version,
            ["ProductCompany"] = () => this.product.company,
        };
    }

    /// <summary>The application's name, version and maker as labels show them.</summary>
    public sealed record ProductInfo(string name, string version, string company);

    /// <summary>The profile whose counts the item masks show.</summary>
    public CurrentUser? User => profiles?.main;

    /// <summary>The word's value now; null for a word that is not in the table.</summary>
    public string? Get(string word) => words.TryGetValue(word, out var value) ? value() : null;

    private LevelDesign? Design => kit.main<LevelAssistant>()?.selected;

    private SessionInfo? Play => kit.main<SessionAssistant>()?.current;

    private static string Number(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
}
