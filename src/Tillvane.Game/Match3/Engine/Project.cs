using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The kit's settings and its kit-wide notifications, one per mini-game root; subscribers are cleared at the
/// end of each play and when the root is destroyed, however the player left.
/// </summary>
public sealed class Project : SceneAssistant<Project>
{
    /// <summary>The scene object whose height the kit sets as a level is made.</summary>
    public const string MapCameraName = "MapCamera_MapDisplayer";

    // The root is going: the end of its last play adds no listeners back.
    private bool closing;

    public Project(KitRoot kit)
        : base(kit)
    {
        kit.destroying += () =>
        {
            closing = true;
            ClearEvents();
            update = null;
        };
        AddOwnListeners();
    }

    /// <summary>The three sheep that jump at a good move and a won level: each plays a named clip ("ready", "Idle").</summary>
    public Action<string>? Sheep1 { get; set; }

    public Action<string>? Sheep2 { get; set; }

    public Action<string>? Sheep3 { get; set; }

    /// <summary>Run once a frame while the mini-game is open; forgotten when it closes.</summary>
    public Action? update { get; set; }

    /// <summary>The cell size in world units.</summary>
    public float slot_offset { get; set; } = 1f;

    /// <summary>Speed of a chip on the first frame of a fall, in world units a second.</summary>
    public float chip_start_velosity { get; set; } = 4f;

    /// <summary>Gain of a falling chip's speed a second.</summary>
    public float chip_acceleration { get; set; } = 40f;

    public float chip_max_velocity { get; set; } = 16f;

    public float explosion_multiplier { get; set; } = 1f;

    /// <summary>Drawn from 9 to 998 at opening and at each level choice; the colour mask of a play derives from it.</summary>
    public int randomSeed { get; set; } = 1;

    public event Action? onChipCrush;

    /// <summary>A content started a named animation (views play it with its sound).</summary>
    public event Action<ISlotContent, string>? onContentAnimated;

    /// <summary>An effect played a named sound (views play it).</summary>
    public event Action<string>? onEffectSound;

    public event Action<ISlotContent>? onSlotContentPrepareToDestroy;

    public event Action<ISlotContent>? onSlotContentDestroyed;

    public event Action? onSomeContentDestroyed;

    public event Action? onSwapSuccess;

    public event Action<HitContext>? onHitSolution;

    public event Action<int>? onScoreChanged;

    public event Action<int>? onReachedTheStar;

    public event Action<PlayingMode>? onPlayingModeChanged;

    public event Action? onLevelCreate;

    public event Action? onLevelStart;

    public event Action? onLevelComplete;

    public event Action? onLevelFailed;

    public event Action? onLevelEnd;

    public event Action? onLevelClose;

    public event Action? onAllTargetsIsReached;

    public event Action? onStartWaitingNextMove;

    /// <summary>A chain began to be drawn.</summary>
    public event Action? onStartFillingStack;

    /// <summary>The chain being drawn grew or shrank.</summary>
    public event Action? onStackCountChanged;

    /// <summary>A chain was let go, with the slots it held.</summary>
    public event Action<IReadOnlyList<Slot>>? onReleaseStack;

    /// <summary>A chain long enough to clear its whole colour was let go.</summary>
    public event Action? onSuperMatch;

    public void ChipCrush() => onChipCrush?.Invoke();

    public void ContentAnimated(ISlotContent content, string clip) => onContentAnimated?.Invoke(content, clip);

    public void EffectSounded(string name) => onEffectSound?.Invoke(name);

    public void SlotContentPrepareToDestroy(ISlotContent content) => onSlotContentPrepareToDestroy?.Invoke(content);

    public void SlotContentDestroyed(ISlotContent content) => onSlotContentDestroyed?.Invoke(content);

    public void SomeContentDestroyed() => onSomeContentDestroyed?.Invoke();

    public void SwapSuccess() => onSwapSuccess?.Invoke();

    public void HitSolution(HitContext context) => onHitSolution?.Invoke(context);

    public void ScoreChanged(int score) => onScoreChanged?.Invoke(score);

    public void ReachedTheStar(int stars) => onReachedTheStar?.Invoke(stars);

    public void PlayingModeChanged(PlayingMode mode) => onPlayingModeChanged?.Invoke(mode);

    public void LevelCreate() => onLevelCreate?.Invoke();

    public void LevelStart() => onLevelStart?.Invoke();

    public void LevelComplete() => onLevelComplete?.Invoke();

    public void LevelFailed() => onLevelFailed?.Invoke();

    public void LevelEnd() => onLevelEnd?.Invoke();

    public void LevelClose() => onLevelClose?.Invoke();

    public void AllTargetsIsReached() => onAllTargetsIsReached?.Invoke();

    public void StartWaitingNextMove() => onStartWaitingNextMove?.Invoke();

    public void StartFillingStack() => onStartFillingStack?.Invoke();

    public void StackCountChanged() => onStackCountChanged?.Invoke();

    public void ReleaseStack(IReadOnlyList<Slot> chain) => onReleaseStack?.Invoke(chain);

    public void SuperMatch() => onSuperMatch?.Invoke();

    /// <summary>A frame of the mini-game.</summary>
    public void Tick() => update?.Invoke();

    /// <summary>Sheep 1 and 2 jump, sheep 3 half a second later, and after four more seconds all three stand still again.</summary>
    public void SheepJump()
    {
        if (closing || kit.destroyed) return;
        kit.StartRoutine(SheepRoutine());
    }

    /// <summary>A level was made: the map's camera stands at its play height.</summary>
    public void InitCustomSettings()
    {
        if (kit.host.Scenes.Active.Find(MapCameraName) is { } camera) camera.LocalPosition = camera.LocalPosition with { Y = 1.5f };
    }

    private IEnumerator SheepRoutine()
    {
        Sheep1?.Invoke("ready");
        Sheep2?.Invoke("ready");
        yield return Wait(0.5f);
        Sheep3?.Invoke("ready");
        yield return Wait(4f);
        Sheep1?.Invoke("Idle");
        Sheep2?.Invoke("Idle");
        Sheep3?.Invoke("Idle");
    }

    private IEnumerator Wait(float seconds)
    {
        for (float waited = 0f; waited < seconds; waited += kit.time.DeltaTime) yield return null;
    }

    // The kit's own listeners outlive the end of a play, so the sheep jump in the next play of the same opening too.
    private void AddOwnListeners()
    {
        onLevelComplete += SheepJump;
        onAllTargetsIsReached += SheepJump;
        onSwapSuccess += SheepJump;
        onLevelCreate += InitCustomSettings;
    }

    /// <summary>Drops every subscriber but the kit's own (the end of a play does this).</summary>
    public void ClearEvents()
    {
        onChipCrush = null;
        onContentAnimated = null;
        onEffectSound = null;
        onSlotContentPrepareToDestroy = null;
        onSlotContentDestroyed = null;
        onSomeContentDestroyed = null;
        onSwapSuccess = null;
        onHitSolution = null;
        onScoreChanged = null;
        onReachedTheStar = null;
        onPlayingModeChanged = null;
        onLevelCreate = null;
        onLevelStart = null;
        onLevelComplete = null;
        onLevelFailed = null;
        onLevelEnd = null;
        onLevelClose = null;
        onAllTargetsIsReached = null;
        onStartWaitingNextMove = null;
        onStartFillingStack = null;
        onStackCountChanged = null;
        onReleaseStack = null;
        onSuperMatch = null;
        if (!closing) AddOwnListeners();
    }
}
