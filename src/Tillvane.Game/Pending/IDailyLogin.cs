namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the daily login wheel.</summary>
public interface IDailyLogin
{
    /// <summary>Reads the wheel's settings, which the game constants took from the configuration.</summary>
    void loadMetaModelFromServerJson();

    /// <summary>Puts the raccoon that announces the daily login wheel on the farm when a spin is due.</summary>
    void checkToAddDailyLoginRaccon();
}
