using System.Numerics;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The shell's share of a game session: the game model with its saved-state image and saver, the levels,
/// the farm-scene controller, and the screens the shell's scenes register when they start.
/// </summary>
public sealed class AppShellSession
{
    public ZRGameState? GameState { get; set; }

    public ZRDeltaManager? DeltaManager { get; set; }

    /// <summary>The farm scene's registered saver.</summary>
    public ZRGameStateHandler? Saver { get; set; }

    public ZRGameLoader? GameLoader { get; set; }

    public ZRLevelManager? LevelManager { get; set; }

    public ZRLevelController? LevelController { get; set; }

    public ZRIncrementalCostManager? IncrementalCosts { get; set; }

    public ZRMainController? MainController { get; set; }

    /// <summary>The heads-up display registered when the farm scene started.</summary>
    public ZRControlLayer? ControlLayer { get; set; }

    /// <summary>The heads-up display once the game asked for it with its first refresh.</summary>
    public ZRControlLayer? SharedControlLayer { get; set; }

    public LoadFailureDialog? LoadFailureDialog { get; set; }

    public MessageBox? MessageBox { get; set; }

    public OXIndicatorView? Indicator { get; set; }

    public ZRAlertLayer? AlertLayer { get; set; }

    public ZRGameQuit? GameQuit { get; set; }

    public LoadingHandler? LoadingHandler { get; set; }

    public SoundManager? Sound { get; set; }

    /// <summary>The updates document and recovery by code.</summary>
    public UpdatesSession Updates { get; } = new();

    public CustomLogs? CustomLogs { get; set; }

    /// <summary>The settings screen registered when the farm scene started; the first one wins.</summary>
    public Settings.ZRSettingLayer? SettingsLayer { get; set; }

    /// <summary>The language list, overwritten by each registration.</summary>
    public Language.ZRSelectLanguagePopUp? LanguageList { get; set; }

    /// <summary>The farm scene's particle effects, the first manager registered.</summary>
    public ZRParticlesManager? ParticlesManager { get; set; }

    /// <summary>Where pop-ups slide in to and out to.</summary>
    public Vector2 PopUpPositionIn { get; set; } = Vector2.Zero;

    public Vector2 PopUpPositionOut { get; set; } = ZRPopUpPositions.DefaultOut;
}
