namespace Tillvane.Game.Match3.Meta;

/// <summary>One heart of the lives row: the life slot <see cref="number"/> (from 0) of the kit profile.</summary>
public sealed class Heart
{
    public Heart(int number) => this.number = number;

    public int number { get; }

    /// <summary>
    /// Fully there for a life held (every heart, when the slots are full), the refill's progress for the life
    /// that comes next, clear beyond it.
    /// </summary>
    public float Opacity(int lives, int slots, float progress) =>
        lives >= slots || number < lives ? 1f : number == lives ? Math.Clamp(progress, 0f, 1f) : 0f;
}
