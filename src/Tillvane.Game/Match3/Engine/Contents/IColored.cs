namespace Tillvane.Game.Match3.Engine;

/// <summary>A content that carries a colour; repainting sets it.</summary>
public interface IColored
{
    ItemColor color { get; set; }
}
