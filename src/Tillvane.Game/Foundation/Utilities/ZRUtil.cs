namespace Tillvane.Game.Foundation;

/// <summary>
/// Stateless helpers shared by the whole game, split by concern: resource paths, time and countdown texts,
/// random picks, list helpers, product ordering, analytics names and suffixes, language and connectivity.
/// </summary>
public static partial class ZRUtil
{
}
