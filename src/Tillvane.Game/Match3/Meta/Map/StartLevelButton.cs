using System.Globalization;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The start page's one button: it always starts the level the farm's counter names. A tap restarts the
/// farm's play cooldown and logs the start; the play itself starts only while no page animates.
/// </summary>
public sealed class StartLevelButton
{
    private readonly KitRoot kit;
    private readonly IKeyValueStore store;
    private readonly Func<long> gameClock;
    private readonly Func<int> counterLevel;
    private readonly Action<SessionInfo> start;

    /// <param name="start">Starts the play on the screen (the board shows, then the level's rule runs).</param>
    public StartLevelButton(KitRoot kit, IKeyValueStore store, Func<long> gameClock, Func<int> counterLevel, Action<SessionInfo> start)
    {
        this.kit = kit;
        this.store = store;
        this.gameClock = gameClock;
        this.counterLevel = counterLevel;
        this.start = start;
    }

    /// <summary>The two figures of the start page, hidden as the level starts.</summary>
    public Node? character1 { get; init; }

    public Node? character2 { get; init; }

    /// <summary>Answers whether the play started.</summary>
    public bool OnClick()
    {
        int level = counterLevel();
        character1?.SetActive(false);
        store.SetString(ZRSimpleTimer.LastPlayedKey, ZRSimpleTimer.clockText(gameClock()));
        SoundManager.shared_instance?.playButtonTapMusic();
        var services = GameSession.Current.Services;
        services.Analytics.LogProgress("MatchThree_Start" + level.ToString(CultureInfo.InvariantCulture));
        services.Facade?.logLevelProgression(LevelStatus.LevelStart, LevelType.Puzzle, level, LevelFailReason.NotApplicable);
        character2?.SetActive(false);
        store.SetFloat(ZRSimpleTimer.TimeRemainingKey, Constants.MATCH_THREE_TIME_INTERVAL);
        store.Flush();
        if (kit.main<UIAssistant>()?.uiAnimation > 0) return false;
        var levels = kit.require<LevelAssistant>();
        var sessions = kit.require<SessionAssistant>();
        if (levels.selected is null) levels.SelectDesign(level);
        if (levels.selected is null) return false;
        sessions.current ??= new SessionInfo(kit, levels.selected);
        start(sessions.current);
        return true;
    }
}
