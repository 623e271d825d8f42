namespace Tillvane.Game.FarmWorld;

/// <summary>A fruit tree on the farm.</summary>
public class ZRUITree : ZRUIObject
{
}
