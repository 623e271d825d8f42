namespace Tillvane.Game.Production;

/// <summary>
/// The picture of one operation icon in its window cell, as the UI toolkit draws it. The icon's rules
/// decide; this only shows.
/// </summary>
public interface IOperationIconView
{
    void setPicture(string path);

    /// <summary>Shows the count text, or hides the count (and its badge) for null.</summary>
    void showCount(string? text);

    void showLock(bool visible);

    void setScale(float scale);

    /// <summary>Moves the icon to the point under the finger (screen pixels).</summary>
    void moveTo(float screenX, float screenY);

    /// <summary>Puts the icon back as the first child of its cell at its home position.</summary>
    void returnToCell();

    /// <summary>Tells the touch camera that a scene object is being dragged, so that it does not pan.</summary>
    void holdCamera();
}
