using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>Shows its node's sprite upside down from the start, so one picture serves both ways up.</summary>
public sealed class FlipScript : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.FlipY = true;
        }
    }
}
