namespace Tillvane.Game.Match3.Engine;

/// <summary>A default content (plain chip, generator) that may be put on slots added to a design.</summary>
public interface IDefaultSlotContent
{
    bool CanBeSetInNewSlot(LevelDesign design, SlotSettings record);
}
