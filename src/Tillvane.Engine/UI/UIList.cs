using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A virtualised vertical list: only the rows that can be seen have views, taken from a pool and bound by
/// the <see cref="DataSource"/> as they scroll in, so a list of thousands holds a screenful of rows. It
/// scrolls with the wheel and by dragging (a drag that starts on a button in a row scrolls too), clamped to
/// its content, clips its rows, and can jump to a row.
/// </summary>
public sealed class UIList : UISelectable
{
    private readonly List<(Node Row, int Index)> live = new();
    private readonly Stack<Node> free = new();
    private readonly Dictionary<int, Node> kept = new();
    private float[] offsets = { 0f };
    private IUIListDataSource? dataSource;
    private float scroll;
    private float dragStartScroll;
    private bool dirty = true;

    /// <summary>Where rows come from; setting it reloads.</summary>
    public IUIListDataSource? DataSource
    {
        get => dataSource;
        set
        {
            dataSource = value;
            Reload();
        }
    }

    /// <summary>The node the row views live under.</summary>
    public Node Content { get; private set; } = null!;

    /// <summary>Canvas units scrolled per wheel step.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>How far the list is scrolled, canvas units from the top; clamped to the content.</summary>
    public float ScrollOffset
    {
        get => scroll;
        set
        {
            var clamped = Math.Clamp(value, 0f, MaxScroll);
            if (clamped == scroll) return;
            scroll = clamped;
            Refresh();
        }
    }

    /// <summary>The height of all rows together.</summary>
    public float ContentHeight => offsets[^1];

    /// <summary>The furthest the list can scroll.</summary>
    public float MaxScroll => Math.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>Row views made so far (the pool never shrinks).</summary>
    public int RowViewsCreated { get; private set; }

    /// <summary>The rows shown now, with their indices, top to bottom.</summary>
    public IReadOnlyList<(Node Row, int Index)> VisibleRows => live;

    /// <summary>The first row shown, or -1 for an empty list.</summary>
    public int FirstVisibleIndex => live.Count > 0 ? live[0].Index : -1;

    private float ViewportHeight => Node.GetComponent<RectTransform>()?.Size.Y ?? 0f;

    /// <summary>Reads the row count and heights again and rebinds every shown row.</summary>
    public void Reload()
    {
        var count = dataSource?.RowCount ?? 0;
        offsets = new float[count + 1];
        for (var i = 0; i < count; i++) offsets[i + 1] = offsets[i] + Math.Max(0f, dataSource!.RowHeight(i));
        foreach (var (row, _) in live) Park(row);
        live.Clear();
        scroll = Math.Clamp(scroll, 0f, MaxScroll);
        dirty = true;
        if (Content is not null) Refresh();
    }

    /// <summary>Scrolls so the row at <paramref name="index"/> is at the top (as far as the content allows).</summary>
    public void JumpToIndex(int index)
    {
        if (offsets.Length <= 1) return;
        index = Math.Clamp(index, 0, offsets.Length - 2);
        ScrollOffset = offsets[index];
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Node.GetComponent<UIMask>() is null) Node.AddComponent<UIMask>();
        var content = Node.CreateChild("Content");
        content.AddComponent<RectTransform>().Stretch();
        Content = content;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (dataSource is not null && dataSource.RowCount != offsets.Length - 1) Reload();
        Refresh();
    }

    /// <inheritdoc />
    protected internal override bool OnDragStart(in PointerEvent e)
    {
        dragStartScroll = scroll;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e)
    {
        var scale = Rect.Canvas?.ScaleFactor ?? 1f;
        ScrollOffset = dragStartScroll - ((e.Position.Y - e.StartPosition.Y) / scale);
    }

    /// <inheritdoc />
    protected internal override bool OnWheel(in PointerEvent e)
    {
        ScrollOffset = scroll - (e.WheelDelta * WheelStep);
        return true;
    }

    private void Refresh()
    {
        if (dataSource is null || Content is null) return;
        var height = ViewportHeight;
        var first = FirstRowAt(scroll);
        var last = first - 1;
        while (last + 1 < offsets.Length - 1 && offsets[last + 1] < scroll + height) last++;
        var unchanged = live.Count == 0 ? last < first : live[0].Index == first && live[^1].Index == last;
        if (!dirty && unchanged)
        {
            Place();
            return;
        }

        dirty = false;
        var keep = kept;
        keep.Clear();
        foreach (var (row, index) in live)
        {
            if (index >= first && index <= last) keep[index] = row;
            else Park(row);
        }

        live.Clear();
        for (var i = first; i <= last; i++)
        {
            if (!keep.TryGetValue(i, out var row))
            {
                row = Take();
                dataSource.BindRow(row, i);
            }

            live.Add((row, i));
        }

        keep.Clear();
        Place();
    }

    private void Place()
    {
        foreach (var (row, index) in live)
        {
            if (row.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1, 0);
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(0, offsets[index] - scroll);
            rect.SizeDelta = new Vector2(0, offsets[index + 1] - offsets[index]);
        }
    }

    private int FirstRowAt(float y)
    {
        // The last row whose top is at or above y.
        int lo = 0, hi = offsets.Length - 2;
        if (hi < 0) return 0;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (offsets[mid] <= y) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }

    private Node Take()
    {
        if (free.Count > 0)
        {
            var reused = free.Pop();
            reused.SetActive(true);
            return reused;
        }

        RowViewsCreated++;
        var row = dataSource!.CreateRow(this, Content);
        if (row.GetComponent<RectTransform>() is null) row.AddComponent<RectTransform>();
        return row;
    }

    private void Park(Node row)
    {
        row.SetActive(false);
        free.Push(row);
    }
}
