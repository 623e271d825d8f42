namespace Tillvane.Game.Production;

/// <summary>The placed view under a screen point, as the farm grid finds it for a dragged icon.</summary>
public interface IFarmGridLookup
{
    /// <summary>
    /// The view occupying the grid cell under the point; with <paramref name="searchTouchWindow"/>, when the
    /// cell is empty, the topmost view near the cell whose picture is opaque at the point. Null for none.
    /// </summary>
    object? findViewUnder(float screenX, float screenY, bool searchTouchWindow);
}
