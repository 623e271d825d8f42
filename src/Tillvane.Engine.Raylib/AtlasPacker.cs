namespace Tillvane.Engine.Raylib;

/// <summary>Where a packed picture's pixels sit: its page and its top-left inside the padding.</summary>
internal readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Packs pictures into square pages on shelves (rows of one height), each picture with a padding ring
/// around it. Freed space goes back to its shelf, an emptied shelf becomes free height again, and a page
/// whose last picture is freed is dropped. Pure bookkeeping: the caller owns the pixels and textures.
/// </summary>
internal sealed class AtlasPacker
{
    // New shelves round their height up to this step, so pictures of nearly the same height share one.
    private const int ShelfStep = 8;

    private readonly List<Page> pages = [];
    private int nextPageId = 1;

    /// <summary>A packer of <paramref name="pageSize"/>-pixel square pages with <paramref name="padding"/> pixels round each picture.</summary>
    public AtlasPacker(int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        Padding = padding;
    }

    /// <summary>The side of a page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>The pixels kept round each picture.</summary>
    public int Padding { get; }

    /// <summary>The ids of the pages open now, oldest first.</summary>
    public IEnumerable<int> Pages => pages.Select(p => p.Id);

    /// <summary>Whether a picture of this size fits on a page with its padding.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + (2 * Padding) <= PageSize && height + (2 * Padding) <= PageSize;

    /// <summary>
    /// Finds room for a picture, opening a page when none has any; <paramref name="newPage"/> tells the caller
    /// to make that page's texture.
    /// </summary>
    public AtlasRegion Allocate(int width, int height, out bool newPage)
    {
        if (!Fits(width, height)) throw new ArgumentOutOfRangeException(nameof(width), $"A {width} × {height} picture does not fit a page.");
        var w = width + (2 * Padding);
        var h = height + (2 * Padding);
        newPage = false;
        foreach (var page in pages)
        {
            if (page.TryPlace(w, h, PageSize, out var x, out var y)) return Placed(page, x, y, width, height);
        }

        var fresh = new Page(nextPageId++);
        pages.Add(fresh);
        newPage = true;
        fresh.TryPlace(w, h, PageSize, out var fx, out var fy);
        return Placed(fresh, fx, fy, width, height);
    }

    /// <summary>
    /// Gives a region's space back; answers true when that emptied its page, which is then dropped (its
    /// texture can go). Freeing a region twice, or one this packer never gave, is a fault.
    /// </summary>
    public bool Free(AtlasRegion region)
    {
        var page = pages.Find(p => p.Id == region.Page) ?? throw new ArgumentException("The region's page is not open.", nameof(region));
        page.Release(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), PageSize);
        if (page.Live > 0) return false;
        pages.Remove(page);
        return true;
    }

    private AtlasRegion Placed(Page page, int x, int y, int width, int height) =>
        new(page.Id, x + Padding, y + Padding, width, height);

    private sealed class Page(int id)
    {
        private readonly List<Shelf> shelves = [];

        public int Id { get; } = id;

        public int Live { get; private set; }

        // The height below the last shelf that no shelf has claimed yet.
        private int Top => shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;

        public bool TryPlace(int w, int h, int size, out int x, out int y)
        {
            // Best: a shelf in use whose height wastes little; then an empty shelf or fresh height; last, any room at all.
            var snug = Tightest(w, h, s => !s.IsEmpty(size) && s.Height - h <= h / 2);
            var shelf = snug ?? ClaimEmpty(h, size) ?? OpenAtTop(h, size) ?? Tightest(w, h, s => true);
            if (shelf is null || !shelf.TryTake(w, out x))
            {
                x = y = 0;
                return false;
            }

            y = shelf.Y;
            Live++;
            return true;
        }

        public void Release(int x, int y, int w, int size)
        {
            var index = shelves.FindIndex(s => s.Y == y);
            if (index < 0) throw new ArgumentException("No shelf holds that region.");
            shelves[index].Give(x, w);
            Live--;
            if (!shelves[index].IsEmpty(size)) return;

            // An empty shelf is free height: merge it with empty neighbours, and give it back to the top when last.
            if (index + 1 < shelves.Count && shelves[index + 1].IsEmpty(size))
            {
                shelves[index].Height += shelves[index + 1].Height;
                shelves.RemoveAt(index + 1);
            }

            if (index > 0 && shelves[index - 1].IsEmpty(size))
            {
                shelves[index - 1].Height += shelves[index].Height;
                shelves.RemoveAt(index);
                index--;
            }

            if (index == shelves.Count - 1) shelves.RemoveAt(index);
        }

        private Shelf? Tightest(int w, int h, Func<Shelf, bool> accept)
        {
            Shelf? best = null;
            foreach (var shelf in shelves)
            {
                if (shelf.Height < h || !shelf.HasRoom(w) || !accept(shelf)) continue;
                if (best is null || shelf.Height < best.Height) best = shelf;
            }

            return best;
        }

        private Shelf? ClaimEmpty(int h, int size)
        {
            var index = -1;
            for (var i = 0; i < shelves.Count; i++)
            {
                if (shelves[i].IsEmpty(size) && shelves[i].Height >= h && (index < 0 || shelves[i].Height < shelves[index].Height)) index = i;
            }

            if (index < 0) return null;
            var empty = shelves[index];
            var height = Math.Min(empty.Height, Step(h));
            if (height < empty.Height)
            {
                // Keep only the height this picture's row needs; the rest stays free below it.
                shelves.Insert(index + 1, new Shelf(empty.Y + height, empty.Height - height, size));
                empty.Height = height;
            }

            return empty;
        }

        private Shelf? OpenAtTop(int h, int size)
        {
            var top = Top;
            if (top + h > size) return null;
            var shelf = new Shelf(top, Math.Min(Step(h), size - top), size);
            shelves.Add(shelf);
            return shelf;
        }

        private static int Step(int h) => (h + ShelfStep - 1) / ShelfStep * ShelfStep;
    }

    private sealed class Shelf(int y, int height, int width)
    {
        // Free runs along the shelf, sorted by x and never touching each other.
        private readonly List<(int X, int Width)> free = [(0, width)];

        public int Y { get; } = y;

        public int Height { get; set; } = height;

        public bool IsEmpty(int size) => free.Count == 1 && free[0].Width == size;

        public bool HasRoom(int w) => free.Exists(r => r.Width >= w);

        public bool TryTake(int w, out int x)
        {
            var i = free.FindIndex(r => r.Width >= w);
            if (i < 0)
            {
                x = 0;
                return false;
            }

            var run = free[i];
            x = run.X;
            if (run.Width == w) free.RemoveAt(i);
            else free[i] = (run.X + w, run.Width - w);
            return true;
        }

        public void Give(int x, int w)
        {
            var i = free.FindIndex(r => r.X > x);
            if (i < 0) i = free.Count;
            if ((i > 0 && free[i - 1].X + free[i - 1].Width > x) || (i < free.Count && x + w > free[i].X))
                throw new ArgumentException("That region is already free.");
            free.Insert(i, (x, w));
            // Join the run with its neighbours so a freed shelf is one run again.
            if (i + 1 < free.Count && free[i].X + free[i].Width == free[i + 1].X)
            {
                free[i] = (free[i].X, free[i].Width + free[i + 1].Width);
                free.RemoveAt(i + 1);
            }

            if (i > 0 && free[i - 1].X + free[i - 1].Width == free[i].X)
            {
                free[i - 1] = (free[i - 1].X, free[i - 1].Width + free[i].Width);
                free.RemoveAt(i);
            }
        }
    }
}
