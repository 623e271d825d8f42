namespace Tillvane.Game.Match3.Engine;

/// <summary>Where a piece of a board mesh takes its look from: a picture and the quarter turn it is drawn at (degrees, clockwise).</summary>
public readonly record struct SpriteRect(string Picture, float Rotation);
