namespace Tillvane.Game.FarmWorld;

/// <summary>A pet house on the farm.</summary>
public class ZRUIPetHouse : ZRUIObject
{
}
