namespace Tillvane.Game.Production;

/// <summary>Where a fruit tree is in its life; the removing and collecting values are the view's.</summary>
public enum zr_kTreeState
{
    zr_kTreeStateWithered = 0,
    zr_kTreeStateGrowing = 1,
    zr_kTreeStateFullyGrown = 2,
    zr_kTreeStateRemoving = 3,
    zr_kTreeStateCollectingFruits = 4,
}
