namespace Tillvane.Game.FarmWorld;

/// <summary>The home or the orders board.</summary>
public class ZRUIFeaturedItem : ZRUIObject
{
}
