namespace Tillvane.Game.FarmWorld;

/// <summary>A decoration; fences join their neighbours.</summary>
public class ZRUIDecoration : ZRUIObject
{
}
