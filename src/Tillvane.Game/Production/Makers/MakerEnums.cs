namespace Tillvane.Game.Production;

/// <summary>What a maker's art shows; the values are the art's own states.</summary>
public enum MakerStage
{
    /// <summary>Nothing decided yet: the production has not been set up.</summary>
    None = 0,
    UnderConstruction = ZRMakerCCB.StateUnderConstruction,
    Covered = ZRMakerCCB.StateCovered,
    Idle = ZRMakerCCB.StateIdle,
    Working = ZRMakerCCB.StateWorking,
}

/// <summary>What changed on a maker that its view shows.</summary>
[Flags]
public enum MakerChange
{
    None = 0,

    /// <summary>The stage of the art (<see cref="MakerStage"/>).</summary>
    Stage = 1,

    /// <summary>The products waiting on the maker.</summary>
    Outputs = 2,
}

/// <summary>The answer to a recipe dropped on a maker.</summary>
public enum RecipeOffer
{
    /// <summary>The inputs were taken and the recipe joined the queue.</summary>
    Queued,

    /// <summary>Every slot is busy: nothing was taken.</summary>
    QueueFull,

    /// <summary>Inputs are missing: the need pop-up shows and the recipe waits for its answer.</summary>
    InputsMissing,
}
