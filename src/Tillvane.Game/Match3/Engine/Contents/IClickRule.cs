namespace Tillvane.Game.Match3.Engine;

/// <summary>The rule of levels played by tapping groups of chips: the grey bombs belong to it alone.</summary>
public interface IClickRule
{
}
