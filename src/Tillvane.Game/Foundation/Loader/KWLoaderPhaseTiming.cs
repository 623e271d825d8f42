namespace Tillvane.Game.Foundation;

/// <summary>How long one phase of the start-up load took, for the start-up log.</summary>
public sealed record KWLoaderPhaseTiming(string phase, double milliseconds);
