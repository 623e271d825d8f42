/*
 * Checks how pictures are packed onto square atlas pages: which sizes fit, that regions stay
 * apart, and how freed room is used again. Allocate returns a region and tells whether it had to
 * open a page; Free takes the region back and tells whether its page was emptied and dropped. A
 * long random run compares the packer with a plain list of live regions, and small pages with
 * round sizes make the exact positions predictable. The last test checks the pixels written into
 * the padding.
 */
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// Padding counts on both sides, so the largest side is 2048 - 2 * 2 = 2044. An empty side
    /// never fits, and Allocate refuses exactly what Fits rejects.
    /// </summary>
    [Theory]
    [InlineData(2044, 2044, true)]
    [InlineData(2045, 10, false)]
    [InlineData(10, 2045, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 10, false)]
    public void APictureFitsWhenItAndItsPaddingFitAPage(int width, int height, bool fits)
    {
        var packer = new AtlasPacker(2048, 2);
        Assert.Equal(fits, packer.Fits(width, height));
        if (!fits) Assert.Throws<ArgumentOutOfRangeException>(() => packer.Allocate(width, height, out _));
    }

    [Fact]
    public void RegionsAndTheirPaddingNeverOverlapAndStayOnThePageThroughLoadsAndFrees()
    {
        const int Size = 256;
        const int Padding = 2;
        var packer = new AtlasPacker(Size, Padding);
        // The fixed seed repeats the same sequence of sizes and frees, so a failure can be
        // reproduced.
        var random = new Random(35);
        var live = new List<AtlasRegion>();
        for (var step = 0; step < 3000; step++)
        {
            if (live.Count > 0 && random.Next(3) == 0)
            {
                var gone = live[random.Next(live.Count)];
                // Has to leave the list before the check below, which asks whether any other
                // region still lies on that page.
                live.Remove(gone);
                var emptied = packer.Free(gone);
                Assert.Equal(live.TrueForAll(r => r.Page != gone.Page), emptied);
                continue;
            }

            var region = packer.Allocate(random.Next(1, 90), random.Next(1, 90), out _);
            // A region's X and Y mark the picture itself, with the padding outside them, so the
            // padding's edges are what must stay on the page.
            Assert.InRange(region.X - Padding, 0, Size);
            Assert.InRange(region.Y - Padding, 0, Size);
            Assert.InRange(region.X + region.Width + Padding, 0, Size);
            Assert.InRange(region.Y + region.Height + Padding, 0, Size);
            foreach (var other in live.Where(o => o.Page == region.Page))
                Assert.False(Overlap(region, other, Padding), $"{region} overlaps {other}");
            live.Add(region);
        }

        // A page exists only as long as it holds a live region: none is left over empty and none
        // is missing.
        Assert.Equal(live.Select(r => r.Page).Distinct().Order(), packer.Pages.Order());
    }

    [Fact]
    public void FreedSpaceIsReusedBeforeAPageIsOpened()
    {
        var packer = new AtlasPacker(64, 0);
        var quarters = Enumerable.Range(0, 4).Select(i => packer.Allocate(32, 32, out _)).ToList();
        Assert.Single(packer.Pages);

        packer.Free(quarters[1]);
        var again = packer.Allocate(32, 32, out var newPage);
        Assert.False(newPage);
        // Regions compare by value, so this requires the same page and the same spot as the one
        // freed.
        Assert.Equal(quarters[1], again);
        // All four quarters of the 64 by 64 page are taken again, so this one needs a new page.
        packer.Allocate(32, 32, out newPage);
        Assert.True(newPage);
    }

    [Fact]
    public void EmptiedShelvesJoinIntoHeightForTallerPictures()
    {
        // Four rows of 16 fill the page; the middle two freed make room for one of 32.
        var packer = new AtlasPacker(64, 0);
        var rows = Enumerable.Range(0, 4).Select(i => packer.Allocate(64, 16, out _)).ToList();
        Assert.Equal([0, 16, 32, 48], rows.Select(r => r.Y));

        packer.Free(rows[1]);
        packer.Free(rows[2]);
        var tall = packer.Allocate(40, 32, out var newPage);
        Assert.False(newPage);
        // The two freed rows start at 16 and give 16 + 16 = 32 in height, just enough.
        Assert.Equal((rows[0].Page, 0, 16), (tall.Page, tall.X, tall.Y));

        // The rest of that row is still free for a picture of the same height.
        var beside = packer.Allocate(24, 32, out newPage);
        Assert.False(newPage);
        // Starts where the tall picture ends, and 40 + 24 = 64 fills the width.
        Assert.Equal((40, 16), (beside.X, beside.Y));
    }

    [Fact]
    public void APageIsDroppedWithItsLastPictureAndFreeingTwiceIsRefused()
    {
        var packer = new AtlasPacker(128, 1);
        var a = packer.Allocate(10, 10, out var opened);
        var b = packer.Allocate(20, 12, out _);
        Assert.True(opened);

        Assert.False(packer.Free(a));
        // Refused while the page is still open because of b; the later attempt with b is refused
        // after its page is gone.
        Assert.Throws<ArgumentException>(() => packer.Free(a));
        Assert.True(packer.Free(b));
        Assert.Empty(packer.Pages);
        Assert.Throws<ArgumentException>(() => packer.Free(b));

        var fresh = packer.Allocate(10, 10, out opened);
        Assert.True(opened);
        // A dropped page's number is not handed out to the next page, so an old region can't be
        // mistaken for one on the new page.
        Assert.NotEqual(a.Page, fresh.Page);
    }

    [Fact]
    public void PaddingRepeatsTheEdgePixelsOnEverySide()
    {
        // A 2 × 2 picture whose pixels are 1, 2 (top) and 3, 4 (bottom), padded by one.
        byte[] rgba = [1, 0, 0, 255, 2, 0, 0, 255, 3, 0, 0, 255, 4, 0, 0, 255];
        // One pixel on each side makes it 4 by 4, at four bytes per pixel 64 bytes.
        var padded = new byte[AtlasPadding.PaddedLength(2, 2, 1)];
        AtlasPadding.Pad(rgba, 2, 2, 1, padded);

        int[] expected =
        [
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        ];
        Assert.Equal(expected, Enumerable.Range(0, 16).Select(i => (int)padded[i * 4]));
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(255, padded[(i * 4) + 3]));
    }

    /// <summary>
    /// Grows both regions by p and compares strictly, so paddings may touch. With p = 2, a region
    /// at X 2 and 10 wide allows a neighbour at X 16 (14 &lt; 14 fails) but not at 15.
    /// </summary>
    private static bool Overlap(AtlasRegion a, AtlasRegion b, int p) =>
        a.X - p < b.X + b.Width + p && b.X - p < a.X + a.Width + p && a.Y - p < b.Y + b.Height + p && b.Y - p < a.Y + a.Height + p;
}
