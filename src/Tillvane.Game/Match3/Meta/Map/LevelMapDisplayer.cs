using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The map's scrolling: dragged by the pointer, sliding on with inertia that friction slows, and held at
/// both ends so the first location never leaves the bottom edge and the last never leaves the top.
/// Positions are map units upward from the first location's bottom; <see cref="offset"/> is the map
/// point at the bottom edge of the view.
/// </summary>
public sealed class LevelMapDisplayer
{
    private readonly LevelMapAssistant map;

    public LevelMapDisplayer(LevelMapAssistant map, float viewHeight)
    {
        this.map = map;
        this.viewHeight = viewHeight;
    }

    /// <summary>How fast the slide dies: the per-frame step loses this many map units each second (a quick flick glides about half a second).</summary>
    public float friction { get; init; } = 150f;

    /// <summary>How far outside the view a location still counts as in view (it is made before it shows).</summary>
    public float spawnOffset { get; init; } = 200f;

    /// <summary>Whether the player may drag the map.</summary>
    public bool control { get; set; } = true;

    public float viewHeight { get; set; }

    public float offset { get; private set; }

    /// <summary>Map units a frame the map slides by when let go.</summary>
    public float inertion { get; private set; }

    public bool drag { get; private set; }

    private float highest => Math.Max(0f, map.mapSize - viewHeight);

    /// <summary>Centres the view on a level's spot, as far as the ends allow.</summary>
    public void ShowLevel(int level)
    {
        offset = Math.Clamp(map.HeightOf(level) - (viewHeight / 2f), 0f, highest);
        inertion = 0f;
    }

    public void DragStart()
    {
        if (!control) return;
        inertion = 0f;
        drag = true;
    }

    /// <summary>The pointer moved down the screen by <paramref name="pixels"/> (up is negative): the map follows.</summary>
    public void Drag(float pixels)
    {
        if (!control || !drag) return;
        inertion = pixels;
        Move(pixels);
    }

    public void DragEnd() => drag = false;

    /// <summary>A frame after the input: a map let go slides on, slower each frame, keeping its direction.</summary>
    public void LateUpdate(float unscaledDelta)
    {
        if (drag || inertion == 0f) return;
        Move(inertion);
        float slower = Math.Max(0f, Math.Abs(inertion) - (friction * unscaledDelta));
        inertion = Math.Sign(inertion) * slower;
    }

    /// <summary>Moves the map; at either end the move is cut at the edge and the slide stops.</summary>
    public void Move(float delta)
    {
        if (delta * delta < 1e-10f) return;
        float next = offset + delta;
        if (next < 0f || next > highest)
        {
            next = Math.Clamp(next, 0f, highest);
            inertion = 0f;
        }

        offset = next;
    }

    /// <summary>Whether a map height is out of the view, with the spawn margin.</summary>
    public bool IsVisible(float mapY) => mapY >= offset - spawnOffset && mapY <= offset + viewHeight + spawnOffset;

    /// <summary>The locations in view now (or about to be), lowest first: only these are made.</summary>
    public IEnumerable<MapLocationInfo> VisibleLocations() => map.locationsInfo.Where(i =>
    {
        float bottom = map.BottomOf(i.order);
        return bottom <= offset + viewHeight + spawnOffset && bottom + i.template.size.Y >= offset - spawnOffset;
    });

    /// <summary>The view's y (down from its top) of a map height.</summary>
    public float ToView(float mapY) => viewHeight - (mapY - offset);
}
