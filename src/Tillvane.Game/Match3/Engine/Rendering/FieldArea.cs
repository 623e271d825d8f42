using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The on-screen rectangle the board must fill, in canvas units: its anchored position (its centre's offset
/// from the centre of its parent), its size, and the size of its parent. The screen that hosts the board
/// measures it.
/// </summary>
public sealed class FieldArea : SceneAssistant<FieldArea>
{
    private readonly Func<(Vector2 position, Vector2 size, Vector2 screenSize)> measure;

    public FieldArea(KitRoot kit, Func<(Vector2 position, Vector2 size, Vector2 screenSize)> measure)
        : base(kit)
    {
        this.measure = measure;
        UpdateParameters();
    }

    public Vector2 position { get; private set; }

    public Vector2 size { get; private set; }

    public Vector2 screen_size { get; private set; }

    /// <summary>Measures the rectangle again (after the window changed size).</summary>
    public void UpdateParameters() => (position, size, screen_size) = measure();
}
