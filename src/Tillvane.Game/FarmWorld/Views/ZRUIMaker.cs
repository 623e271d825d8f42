namespace Tillvane.Game.FarmWorld;

/// <summary>A maker building on the farm, shown idle until its production rules are added.</summary>
public class ZRUIMaker : ZRUIObject
{
}
