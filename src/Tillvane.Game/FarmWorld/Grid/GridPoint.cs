namespace Tillvane.Game.FarmWorld;

/// <summary>A cell of the farm grid; x runs along the rows, y along the columns.</summary>
public record struct GridPoint(int x, int y)
{
    public void SetGridPoints(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>The "x_y" text the pets store and the expansion map key cells by.</summary>
    public readonly string Key => x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + y.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
