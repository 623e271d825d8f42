namespace Tillvane.Game.FarmWorld;

/// <summary>An animal habitat on the farm.</summary>
public class ZRUIHabitant : ZRUIObject
{
}
