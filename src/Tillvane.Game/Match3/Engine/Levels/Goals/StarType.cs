namespace Tillvane.Game.Match3.Engine;

/// <summary>The three stars of a level's score.</summary>
public enum StarType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
