using System.Numerics;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A location's art: its picture, its size in map units, and the spots of its level buttons from the
/// bottom up, each as a fraction of the picture (x from the left, y from the top).
/// </summary>
public sealed record MapLocationTemplate(string name, string picture, Vector2 size, IReadOnlyList<Vector2> buttons);
