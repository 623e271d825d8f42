using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A line through points as a mesh of triangles: one smooth ribbon for a thread, one quad a segment for a chain
/// or a brick line. It only computes the mesh (in the points' units); a view draws its triangles. Any change
/// marks it changed, and the next <see cref="Update"/> rebuilds it.
/// </summary>
public sealed class Line
{
    /// <summary>How the points are joined.</summary>
    public enum ConnectionType
    {
        Thread = 0,
        Chain = 1,
        Brick = 2,
    }

    private readonly List<Vector2> points = new();
    private readonly List<Vector2> vertices = new();
    private readonly List<Vector2> uv = new();
    private readonly List<int> triangles = new();
    private float width = 0.2f;
    private bool closed;

    public ConnectionType type { get; set; } = ConnectionType.Thread;

    /// <summary>Rounds of corner cutting a thread gets; 0 keeps its corners.</summary>
    public int smooth { get; set; }

    /// <summary>How deep each round cuts into a corner, from 0 (not at all) to 0.5 (to the middle of each segment).</summary>
    public float smoothPower { get; set; } = 0.25f;

    public IReadOnlyList<Vector2> pointList => points;

    public float thickness
    {
        get => width;
        set
        {
            width = value;
            changed = true;
        }
    }

    /// <summary>The last point joins the first.</summary>
    public bool loop
    {
        get => closed;
        set
        {
            closed = value;
            changed = true;
        }
    }

    /// <summary>Set by every change; cleared when the mesh is rebuilt.</summary>
    public bool changed { get; private set; }

    /// <summary>The mesh's corners.</summary>
    public IReadOnlyList<Vector2> meshVertices => vertices;

    /// <summary>Texture coordinates, one a corner: along the line, then across it from 0 to 1.</summary>
    public IReadOnlyList<Vector2> meshUv => uv;

    /// <summary>Three corner indices a triangle.</summary>
    public IReadOnlyList<int> meshTriangles => triangles;

    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        changed = true;
    }

    public void ChangePoint(int index, Vector2 point)
    {
        points[index] = point;
        changed = true;
    }

    public void Clear()
    {
        points.Clear();
        changed = true;
    }

    /// <summary>Rebuilds the mesh when something changed (once a frame).</summary>
    public void Update()
    {
        if (changed)
        {
            Refresh();
        }
    }

    /// <summary>Rebuilds the mesh from the points.</summary>
    public void Refresh()
    {
        changed = false;
        vertices.Clear();
        uv.Clear();
        triangles.Clear();
        if (points.Count < 2)
        {
            return;
        }

        if (type == ConnectionType.Thread)
        {
            Ribbon(Smoothed());
        }
        else
        {
            Segments();
        }
    }

    // Chaikin's corner cutting: each round replaces every corner by two points on its segments.
    private List<Vector2> Smoothed()
    {
        var current = new List<Vector2>(points);
        var cut = Math.Clamp(smoothPower, 0f, 0.5f);
        for (var round = 0; round < smooth && current.Count > 2; round++)
        {
            var next = new List<Vector2>();
            var count = current.Count;
            if (!closed)
            {
                next.Add(current[0]);
            }

            var segments = closed ? count : count - 1;
            for (var i = 0; i < segments; i++)
            {
                var a = current[i];
                var b = current[(i + 1) % count];
                if (closed || i > 0)
                {
                    next.Add(Vector2.Lerp(a, b, cut));
                }

                if (closed || i < segments - 1)
                {
                    next.Add(Vector2.Lerp(a, b, 1f - cut));
                }
            }

            if (!closed)
            {
                next.Add(current[^1]);
            }

            current = next;
        }

        return current;
    }

    private void Ribbon(List<Vector2> path)
    {
        var count = path.Count;
        var half = width / 2f;
        var along = 0f;
        for (var i = 0; i < count; i++)
        {
            var previous = i > 0 ? path[i - 1] : closed ? path[^1] : path[i];
            var next = i < count - 1 ? path[i + 1] : closed ? path[0] : path[i];
            var normal = Normal(next - previous);
            if (i > 0)
            {
                along += Vector2.Distance(path[i - 1], path[i]);
            }

            vertices.Add(path[i] + (normal * half));
            vertices.Add(path[i] - (normal * half));
            uv.Add(new Vector2(along, 1f));
            uv.Add(new Vector2(along, 0f));
        }

        var joins = closed ? count : count - 1;
        for (var i = 0; i < joins; i++)
        {
            var a = i * 2;
            var b = ((i + 1) % count) * 2;
            triangles.AddRange([a, a + 1, b, b, a + 1, b + 1]);
        }
    }

    private void Segments()
    {
        var count = points.Count;
        var half = width / 2f;
        var joins = closed ? count : count - 1;
        for (var i = 0; i < joins; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % count];
            var normal = Normal(to - from);
            var first = vertices.Count;
            vertices.AddRange([from + (normal * half), from - (normal * half), to + (normal * half), to - (normal * half)]);

            // A chain link stretches its picture over the segment; bricks repeat theirs once a line width.
            var length = type == ConnectionType.Brick && width > 0f ? Vector2.Distance(from, to) / width : 1f;
            uv.AddRange([new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(length, 1f), new Vector2(length, 0f)]);
            triangles.AddRange([first, first + 1, first + 2, first + 2, first + 1, first + 3]);
        }
    }

    private static Vector2 Normal(Vector2 direction) =>
        direction.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-direction.Y, direction.X));
}
