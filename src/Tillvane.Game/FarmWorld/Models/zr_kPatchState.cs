namespace Tillvane.Game.FarmWorld;

/// <summary>The states of a crop patch; All selects every patch in lookups.</summary>
public enum zr_kPatchState
{
    zr_kPatchStateAll = -1,
    zr_kPatchStateIdle = 0,
    zr_kPatchStateFilled = 1,
    zr_kPatchStateFullyGrown = 2,
}
