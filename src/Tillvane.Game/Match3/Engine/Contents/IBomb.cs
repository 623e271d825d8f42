namespace Tillvane.Game.Match3.Engine;

/// <summary>A bomb that can be set off.</summary>
public interface IBomb
{
    void Explode();
}
