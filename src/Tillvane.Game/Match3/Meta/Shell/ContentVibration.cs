namespace Tillvane.Game.Match3.Meta;

/// <summary>A vibration of the device that goes with a sound: a desktop cannot vibrate, so it does nothing.</summary>
public sealed class ContentVibration
{
    public void Play()
    {
    }
}
