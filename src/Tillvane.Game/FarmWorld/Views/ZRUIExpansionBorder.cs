namespace Tillvane.Game.FarmWorld;

/// <summary>The stones that ring a locked land tile.</summary>
public class ZRUIExpansionBorder : ZRUIObject
{
}
