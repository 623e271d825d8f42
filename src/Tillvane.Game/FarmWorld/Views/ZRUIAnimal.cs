namespace Tillvane.Game.FarmWorld;

/// <summary>A farm animal; it lives in a habitat and is dropped onto one when bought.</summary>
public class ZRUIAnimal : ZRUIObject
{
}
