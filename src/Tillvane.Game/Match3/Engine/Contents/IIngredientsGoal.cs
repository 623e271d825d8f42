namespace Tillvane.Game.Match3.Engine;

/// <summary>A goal of bringing ingredients down to their exits: ingredients and exits belong to its levels.</summary>
public interface IIngredientsGoal
{
    /// <summary>Whether one more ingredient may enter the board, with this many on it.</summary>
    bool AcceptsIngredient(int onBoard);
}
