using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The process an object runs, as the object window shows it: when it started (game-clock seconds; 0 or
/// less when it has not), how long it takes, the price of finishing the whole of it now and in which
/// currency, and the caption of the speed-up button. The title and picture come from the catalogue item
/// <see cref="Id"/>, or, for a process that is no catalogue item, from <see cref="Name"/> and
/// <see cref="ImagePath"/>.
/// </summary>
public sealed record OperationTimer(
    string Id,
    long StartTime,
    int TotalTime,
    int SpeedUpCost,
    kGPremiumItemType SpeedUpCurrency,
    string StatusText,
    bool IsSpecialObject = false,
    string Name = "",
    string ImagePath = "")
{
    /// <summary>A timer for a catalogue item, with the currency as the catalogue numbers it.</summary>
    public static OperationTimer OfItem(string id, long startTime, int totalTime, int speedUpCost, int currency, string statusText) =>
        new(id, startTime, totalTime, speedUpCost, (kGPremiumItemType)currency, statusText);
}
