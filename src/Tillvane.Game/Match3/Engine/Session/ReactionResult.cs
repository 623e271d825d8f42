namespace Tillvane.Game.Match3.Engine;

/// <summary>What a reaction asks of the play when its step ends.</summary>
public enum ReactionResult
{
    Gravity = 0,
    GravityAndRepeate = 1,
    Complete = 2,
}
