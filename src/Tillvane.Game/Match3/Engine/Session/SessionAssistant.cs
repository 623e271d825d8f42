using System.Collections.ObjectModel;
using System.Collections;
using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Starts and ends plays, keeps the play's record, sells extra moves when a play runs out, and hands a
/// finished play back to the farm.
/// </summary>
public sealed class SessionAssistant : SceneAssistant<SessionAssistant>
{
    private const string SessionKey = "lastSession";

    // Moves the extra-moves offer grants at each farm match-3 level (the last entry serves every later level).
    private static readonly ReadOnlyCollection<int> DefaultExtraMoves = Array.AsReadOnly(new[] { 5 });

    private readonly IKeyValueStore store;

    public SessionAssistant(KitRoot kit, IMatchThreeMeta meta, IKeyValueStore store)
        : base(kit)
    {
        this.meta = meta;
        this.store = store;
    }

    /// <summary>The pages, profile and farm around the mini-game.</summary>
    public IMatchThreeMeta meta { get; }

    /// <summary>The running play, or null.</summary>
    public SessionInfo? current { get; set; }

    public bool save_sessions { get; set; } = true;

    public List<IChip> chipTemplates { get; } = new();

    public List<IBlock> blockTemplates { get; } = new();

    public List<ISlotModifier> modifierTemplates { get; } = new();

    public List<LevelRule> rules { get; } = new();

    /// <summary>Moves granted by the extra-moves offer, by the farm's match-3 level minus 1.</summary>
    public IReadOnlyList<int> LevelsExtraMoves { get; set; } = DefaultExtraMoves;

    /// <summary>Extra moves were granted already in this opening of the mini-game.</summary>
    public bool ExtraMoveRewarded { get; private set; }

    public bool videoButtonShown { get; private set; }

    public bool gemsButtonShown { get; private set; }

    /// <summary>A praise of the rule played (views show its text).</summary>
    public event Action<ScoreBonus>? onPraise;

    /// <summary>Fills the template lists from the registry.</summary>
    public void Initialize()
    {
        var content = kit.require<Content>();
        chipTemplates.AddRange(content.GetTemplateList<IChip>());
        blockTemplates.AddRange(content.GetTemplateList<IBlock>());
        modifierTemplates.AddRange(content.GetTemplateList<ISlotModifier>());
        rules.AddRange(content.GetTemplateList<LevelRule>());
    }

    /// <summary>Makes a play of a design and starts it.</summary>
    public SessionInfo StartSession(LevelDesign design)
    {
        var play = new SessionInfo(kit, design);
        StartSession(play);
        return play;
    }

    public void StartSession(SessionInfo play)
    {
        current = play;
        play.rule.RunCustom(play);
    }

    /// <summary>Waits until no page animates, then returns to the farm.</summary>
    public IEnumerator PlayNextLevel(bool isWin)
    {
        while (meta.pageAnimating)
        {
            yield return null;
        }

        meta.ShowMyFarm(isWin);
    }

    public void RestartLevel()
    {
        if (meta.TrySpendGems(2, "ResartLevel"))
        {
            meta.RestartMatchThree();
        }
        else
        {
            QuitToShowFarm();
        }
    }

    public void QuitToShowFarm()
    {
        meta.ShowPage("Field");
        meta.ShowMyFarm(false);
    }

    public void Continue() => meta.ShowPage("Field");

    public void ShowRewardedAd() => meta.ShowRewardedVideo("RewardAd_ExtraMove", watched =>
    {
        if (watched) GiveExtraMovesRewarded();
        else OnRewardedVideoFailed();
    });

    /// <summary>A rewarded video was watched to its end: the extra moves are granted.</summary>
    public void GiveExtraMovesRewarded()
    {
        kit.require<Question>().Answer(0);
        videoButtonShown = false;
        ExtraMoveRewarded = true;
    }

    public void OnRewardedVideoFailed()
    {
        videoButtonShown = false;
        gemsButtonShown = true;
    }

    /// <summary>The gems button: one gem buys the extra moves; without it the player leaves for the farm.</summary>
    public void GiveExtraMovesRewards()
    {
        if (meta.TrySpendGems(1, "ExtraMoves"))
        {
            kit.require<Question>().Answer(0);
            gemsButtonShown = false;
            ExtraMoveRewarded = true;
        }
        else
        {
            QuitToShowFarm();
        }
    }

    /// <summary>
    /// Offers extra moves once: each offer uses one of the rule's offers, so a play that keeps running out
    /// ends in a loss. "Break" declines, which loses the play.
    /// </summary>
    public IEnumerator OfferMoves(LevelRule rule)
    {
        rule.movesOfferCount -= 1;
        var question = kit.require<Question>();
        question.Ask("Oh No Moves", "You Have No More Moves Left", string.Empty, "Break");
        videoButtonShown = !ExtraMoveRewarded && meta.rewardedVideoAvailable;
        gemsButtonShown = !ExtraMoveRewarded && !meta.rewardedVideoAvailable;
        while (question.wainting)
        {
            yield return null;
        }

        if (question.Result != 0 || current is not { } play)
        {
            yield break;
        }

        var level = Math.Max(1, meta.matchThreeLevel);
        var table = LevelsExtraMoves;
        play.AddMoves(table.Count == 0 ? 0 : table[Math.Min(level, table.Count) - 1]);
        rule.eachMoveReaction = play.GetMovesCount();
    }

    /// <summary>Writes the play's record with its checksum, when plays are kept.</summary>
    public void Save(SessionInfo play, bool forced)
    {
        if (!save_sessions || !(play.settings.allowsToSave || forced))
        {
            return;
        }

        var text = play.Serialize().ToString(System.Xml.Linq.SaveOptions.DisableFormatting);
        store.SetString(SessionKey, text);
        store.SetString(SessionKey + "@", Utils.CheckSumText(text));
        store.Flush();
    }

    public void RemoveSavedSession()
    {
        store.DeleteKey(SessionKey);
        store.DeleteKey(SessionKey + "@");
        store.Flush();
    }

    /// <summary>Leaves the play at once for the farm.</summary>
    public void Quit()
    {
        var project = kit.require<Project>();
        project.LevelClose();
        project.LevelEnd();
        kit.require<FieldAssistant>().RemoveField();
        project.ClearEvents();
        RemoveSavedSession();
        if (current is { } play)
        {
            play.isPlaying = false;
        }
    }

    internal void Praised(ScoreBonus bonus) => onPraise?.Invoke(bonus);

    internal void LevelEnded(bool won)
    {
        if (won)
        {
            store.SetInt("FirstPass", 1);
        }
    }
}
