namespace Tillvane.Game.FarmWorld;

/// <summary>A crop patch on the farm; its seeding, growth and harvest come with the production rules.</summary>
public class ZRUIPllowPatch : ZRUIObject
{
}
