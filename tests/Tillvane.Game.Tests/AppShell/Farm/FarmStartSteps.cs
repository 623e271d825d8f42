using Tillvane.Game.FarmWorld;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// The subsystems the farm's start-up and load step start before they are built, as one recorder: every
/// call they receive from the farm scene's start and its end of load is one line of <see cref="Steps"/>, in order.
/// </summary>
internal sealed class FarmStartSteps : IPromotions
{
    public List<string> Steps { get; } = [];

    /// <summary>Puts itself in the current session's place of each of those subsystems.</summary>
    public FarmStartSteps Install()
    {
        PendingSubsystems pending = GameSession.Current.Pending;
        pending.Promotions = this;
        return this;
    }

    public void placeEarnCurrencyBoard(GridPoint cell) => Steps.Add($"board at {cell.x},{cell.y}");
}
