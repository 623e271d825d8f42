namespace Tillvane.Engine;

/// <summary>The frame-time seam: answers how much real time passed since the previous frame.</summary>
public interface IFrameClock
{
    /// <summary>Seconds of real time since the previous call (the first call answers the length of the first frame).</summary>
    double NextFrame();
}
