namespace Tillvane.Game.Tests;

/// <summary>
/// Tests that install services in <c>PlatformServices</c> (or touch other process-wide state) share this
/// collection, so they never run alongside each other.
/// </summary>
[CollectionDefinition("Process-wide state", DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
}
