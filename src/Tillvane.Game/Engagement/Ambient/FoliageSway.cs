using Tillvane.Engine;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>A plant swaying in the wind: a slow lean to and fro, each plant at its own phase.</summary>
public sealed class FoliageSway : Behaviour
{
    private const float Degrees = 3f;
    private const float Period = 3.5f;

    protected override void Update()
    {
        float phase = (Node.Position.X * 0.013f) + (Node.Position.Y * 0.007f);
        Node.LocalRotation = Degrees * MathF.Sin(((float)Time.Time * 2f * MathF.PI / Period) + phase);
    }
}
