namespace Tillvane.Game.FarmWorld;

/// <summary>The barn or the silo on the farm.</summary>
public class ZRUIStorage : ZRUIObject
{
}
