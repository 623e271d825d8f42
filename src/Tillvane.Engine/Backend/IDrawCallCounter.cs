namespace Tillvane.Engine.Backend;

/// <summary>
/// A graphics backend that can tell how many draw calls (batches sent to the GPU) its last finished frame took;
/// the frame-time report reads it when the backend has it.
/// </summary>
public interface IDrawCallCounter
{
    /// <summary>The draw calls of the last frame that ended.</summary>
    int DrawCallsThisFrame { get; }
}
