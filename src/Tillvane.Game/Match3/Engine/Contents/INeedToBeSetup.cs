namespace Tillvane.Game.Match3.Engine;

/// <summary>A content set up from its design record at field creation, or without one when added later.</summary>
public interface INeedToBeSetup
{
    void OnSetupByContentInfo(Slot slot, SlotContent record);

    void OnSetup(Slot slot);
}
