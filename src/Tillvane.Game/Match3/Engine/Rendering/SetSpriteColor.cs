using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Colours a content's picture after its kit colour: either the picture listed for that colour replaces the
/// current one, or the picture is tinted with the colour's display colour.
/// </summary>
public sealed class SetSpriteColor
{
    /// <summary>What the colour is put on.</summary>
    public enum Target
    {
        Sprite = 0,
        Image = 1,
        Text = 2,
        ParticleSystem = 3,
        TrailRenderer = 4,
    }

    /// <summary>Whether the colour changes the tint or the picture.</summary>
    public enum Action
    {
        ChangeColor = 0,
        ChangeSprite = 1,
    }

    /// <summary>The picture shown for one colour.</summary>
    public sealed record ColoredSprite(ItemColor color, string sprite);

    public Target target { get; init; } = Target.Sprite;

    public Action action { get; init; } = Action.ChangeColor;

    public IReadOnlyList<ColoredSprite> sprites { get; init; } = [];

    /// <summary>The picture shown now (changed only by <see cref="Action.ChangeSprite"/>).</summary>
    public string? sprite { get; set; }

    /// <summary>The tint now.</summary>
    public Rgba color { get; set; } = Rgba.White;

    /// <summary>Puts a colour on the target; a tint keeps the current alpha unless <paramref name="changeAlpha"/>.</summary>
    public void SetColor(ItemColor itemColor, bool changeAlpha)
    {
        if (action == Action.ChangeSprite)
        {
            if (GetSprite(itemColor) is { } picture)
            {
                sprite = picture;
            }

            return;
        }

        var real = RealColors.Get(itemColor);
        color = changeAlpha ? real : real with { A = color.A };
    }

    /// <summary>The picture listed for a colour (the first when listed twice), or null.</summary>
    public string? GetSprite(ItemColor itemColor) => sprites.FirstOrDefault(s => s.color == itemColor)?.sprite;
}
