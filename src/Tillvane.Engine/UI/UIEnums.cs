namespace Tillvane.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum UIImageType
{
    /// <summary>The picture stretched (or fitted, with preserve aspect) to the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Left to right (or right to left).</summary>
    Horizontal,
    /// <summary>Bottom to top (or top to bottom).</summary>
    Vertical,
    /// <summary>A sweep around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: the edge of a horizontal or vertical fill, the side a radial sweep starts at.</summary>
public enum FillOrigin
{
    /// <summary>The bottom edge (vertical) or the bottom of the circle (radial).</summary>
    Bottom,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The top edge.</summary>
    Top,
    /// <summary>The left edge.</summary>
    Left,
}

/// <summary>Where a text block sits vertically in its rectangle.</summary>
public enum VerticalAlign
{
    /// <summary>At the top.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>At the bottom.</summary>
    Bottom,
}

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle.</summary>
    Overflow,
    /// <summary>Clips to the rectangle.</summary>
    Truncate,
    /// <summary>Shrinks the font (down to the minimum size) until it fits.</summary>
    Shrink,
}

/// <summary>Nine-slice borders in the picture's own pixels (as drawn at scale 1).</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same border on all four sides.</summary>
    public static SliceBorder All(float border) => new(border, border, border, border);
}
