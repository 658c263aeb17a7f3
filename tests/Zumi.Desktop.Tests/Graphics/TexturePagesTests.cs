/*
 * Checks how TexturePages packs bordered pictures onto shared pages, frees their places, and
 * disposes or retires pages. NewBook gives a test its Book, whose Pages makes pages through a
 * factory that records them in Made, in order of making. Tests place pictures with TryPlace or
 * Place, hand regions back with Free, then compare the page count and bytes with the recorded
 * pages. A fake page has just a size and a disposed flag, so no graphics device is needed.
 */
using Zumi.Desktop.Graphics;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Tests.Graphics;

public sealed class TexturePagesTests
{
    /// <summary>
    /// Border width on each side of a picture, so a slot measures the picture plus 2 * G both ways.
    /// Several tests use sizes that count on it being 1, such as 62 + 2 = 64, a quarter of a 256
    /// page.
    /// </summary>
    private const int G = TexturePages<FakePage>.Gutter;

    private sealed class FakePage(int width, int height) : IDisposable
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public bool Disposed { get; private set; }
        /// <summary>
        /// A second disposal throws, so a test fails if a page is disposed twice, without having to
        /// ask.
        /// </summary>
        public void Dispose() => Disposed = !Disposed ? true : throw new InvalidOperationException("disposed twice");
    }

    private sealed class Book(int width = 256, int height = 256)
    {
        public List<FakePage> Made { get; } = new();
        /// <summary>
        /// Null in a Book made by the public constructor; the one that Open returns has the pages.
        /// </summary>
        public TexturePages<FakePage> Pages { get; } = null!;

        public Book Open() => new(width, height, true);

        /// <summary>
        /// The factory writes to Made, an instance member that a property initializer may not use,
        /// so Pages is set in this constructor's body, after the chained one has made the list. The
        /// bool only sets its signature apart from the public one.
        /// </summary>
        private Book(int width, int height, bool _) : this(width, height) =>
            Pages = new TexturePages<FakePage>(width, height, (w, h) =>
            {
                var page = new FakePage(w, h);
                Made.Add(page);
                return page;
            });
    }

    private static Book NewBook(int width = 256, int height = 256) => new Book(width, height).Open();

    /// <summary>
    /// In the last set a slot is 122 x 62: two across and four down make eight a page, so the ninth
    /// picture needs a second page. In the third, 129 + 129 = 258 exceeds 256 both ways, so each
    /// 127 picture needs its own page and the small one goes beside one of them.
    /// </summary>
    public static TheoryData<int[], int> Sets => new()
    {
        // Pictures (width, height, ...) on 256 x 256 pages, and the pages they need at the least.
        { [100, 100, 100, 100, 100, 100, 100, 100], 1 },
        { [126, 126, 126, 126, 126, 126, 126, 126], 1 },
        // With their borders, two of these are wider than a page.
        { [127, 127, 127, 127, 127, 127, 127, 127, 10, 10], 4 },
        { [30, 12, 64, 80, 7, 120, 128, 3, 50, 50, 1, 1, 90, 40, 16, 16, 33, 77], 1 },
        { [120, 60, 120, 60, 120, 60, 120, 60, 120, 60, 120, 60, 120, 60, 120, 60, 120, 60], 2 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Pictures_and_their_borders_stay_inside_the_page_and_never_overlap(int[] sizes, int leastPages)
    {
        var book = NewBook();
        var placed = new List<PageRegion<FakePage>>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(book.Pages.TryPlace(sizes[i], sizes[i + 1], out var region));
            Assert.Equal(new XRectangle(region.Slot.X + G, region.Slot.Y + G, sizes[i], sizes[i + 1]), region.Source);
            Assert.Equal(new XRectangle(region.Source.X - G, region.Source.Y - G, sizes[i] + 2 * G, sizes[i + 1] + 2 * G), region.Slot);
            Assert.True(new XRectangle(0, 0, 256, 256).Contains(region.Slot), $"{region.Slot} leaves the page");
            // Slots on different pages may have the same coordinates, so only those on one page
            // are compared. Slots that share just an edge do not intersect.
            foreach (var other in placed)
                if (ReferenceEquals(other.Page, region.Page))
                    Assert.False(other.Slot.Intersects(region.Slot), $"{region.Slot} overlaps {other.Slot}");
            placed.Add(region);
        }
        Assert.InRange(book.Pages.PageCount, leastPages, leastPages + 1);
        Assert.Equal(book.Pages.PageCount, book.Made.Count);
        Assert.Equal(book.Made.Sum(page => (long)page.Width * page.Height * 4), book.Pages.Bytes);
        // The first page is a whole one; those after it only as tall as they need.
        Assert.Equal((256, 256), (book.Made[0].Width, book.Made[0].Height));
        Assert.All(book.Made.Skip(1), page => Assert.Equal(256, page.Width));
    }

    /// <summary>
    /// Width counts with its border, 254 + 2 = 256, but height is held to half a page without it:
    /// 128 passes although its slot is 130 tall.
    /// </summary>
    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(254, 10, true)]
    [InlineData(255, 10, false)]
    [InlineData(10, 129, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 5, false)]
    [InlineData(559, 1024, false)]
    public void A_picture_taller_than_half_a_page_or_wider_than_one_is_left_to_a_texture_of_its_own(int width, int height, bool onPage)
    {
        var book = NewBook();
        Assert.Equal(onPage, book.Pages.TryPlace(width, height, out _));
        Assert.Equal(onPage ? 1 : 0, book.Pages.PageCount);
    }

    [Fact]
    public void A_freed_place_is_given_to_the_next_picture_before_a_new_page_is_made()
    {
        var book = NewBook();
        var regions = new List<PageRegion<FakePage>>();
        // 62 + 2 border texels: four by four fill a page exactly.
        for (int i = 0; i < 16; i++)
        {
            Assert.True(book.Pages.TryPlace(62, 62, out var region));
            regions.Add(region);
        }
        Assert.Equal(1, book.Pages.PageCount);

        // This 64 x 64 gap is the only room left on the page, so the 42 x 52 slot that follows
        // must land at its corner.
        book.Pages.Free(regions[5]);
        Assert.True(book.Pages.TryPlace(40, 50, out var again));
        Assert.Same(regions[5].Page, again.Page);
        Assert.Equal(regions[5].Slot.Location, again.Slot.Location);
        Assert.Equal(1, book.Pages.PageCount);

        // The rest of the freed place (22 x 52 beside it) takes a small one too; then the page is full and the
        // next goes on a new page.
        Assert.True(book.Pages.TryPlace(18, 48, out var rest));
        Assert.Same(regions[5].Page, rest.Page);
        Assert.True(rest.Slot.Intersects(regions[5].Slot));
        Assert.False(rest.Slot.Intersects(again.Slot));
        Assert.True(book.Pages.TryPlace(62, 62, out var next));
        Assert.NotSame(regions[5].Page, next.Page);
        Assert.Equal(2, book.Pages.PageCount);
    }

    [Fact]
    public void A_page_is_disposed_when_its_last_picture_is_freed_and_only_then()
    {
        var book = NewBook();
        Assert.True(book.Pages.TryPlace(100, 100, out var a));
        Assert.True(book.Pages.TryPlace(100, 100, out var b));
        Assert.Single(book.Made);

        book.Pages.Free(a);
        Assert.False(book.Made[0].Disposed);
        Assert.Equal(1, book.Pages.PageCount);
        book.Pages.Free(b);
        Assert.True(book.Made[0].Disposed);
        Assert.Equal(0, book.Pages.PageCount);
        Assert.Equal(0, book.Pages.Bytes);

        // A page made afterwards starts empty: the first picture goes to its corner.
        Assert.True(book.Pages.TryPlace(100, 100, out var c));
        Assert.Equal(2, book.Made.Count);
        Assert.Equal(new XRectangle(0, 0, 100 + 2 * G, 100 + 2 * G), c.Slot);
    }

    [Fact]
    public void Every_picture_made_again_at_a_new_size_leaves_no_page_behind()
    {
        // A window resize: the old sizes stay until the new ones are up, then go, again and again.
        var book = NewBook(512, 512);
        // A fixed seed gives the same sizes each run. Sides go from 8 to 119, as Next leaves out
        // its upper bound; grown by 1.18 the largest becomes 140, still under half of 512, so no
        // placement should be refused.
        var random = new Random(17);
        var sizes = Enumerable.Range(0, 60).Select(_ => (W: random.Next(8, 120), H: random.Next(8, 120))).ToArray();
        var held = sizes.Select(s => Place(book, s.W, s.H)).ToList();
        long bytesAtFirst = book.Pages.Bytes;
        for (int round = 1; round <= 6; round++)
        {
            float scale = round % 2 == 0 ? 1f : 1.18f;
            // ToList places the new pictures now, while the old ones still hold their slots. Left
            // lazy, the query would place them later, and again each time it was read.
            var made = sizes.Select(s => Place(book, (int)(s.W * scale), (int)(s.H * scale))).ToList();
            foreach (var old in held)
                book.Pages.Free(old);
            held = made;
            // Old and new sizes side by side for a moment, and never much more than that.
            Assert.InRange(book.Pages.Bytes, 1, bytesAtFirst * 3 + 512 * 512 * 4);
        }
        foreach (var region in held)
            book.Pages.Free(region);
        Assert.Equal(0, book.Pages.PageCount);
        Assert.All(book.Made, page => Assert.True(page.Disposed));
    }

    /// <summary>
    /// The page height has to cover picture and border: 62 + 2 = 64 fits in 64, 63 + 2 = 65 goes to
    /// 128, and 127 + 2 = 129 to 256.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 64)]
    [InlineData(10, 62, 64)]
    [InlineData(10, 63, 128)]
    [InlineData(120, 120, 128)]
    [InlineData(20, 126, 128)]
    [InlineData(100, 127, 256)]
    public void A_page_beyond_the_first_is_as_tall_as_its_first_picture_needs(int width, int height, int pageHeight)
    {
        var book = NewBook();
        // Two wide strips leave two rows of the first page.
        Assert.True(book.Pages.TryPlace(254, 126, out _));
        // The two slots are 128 and 126 tall, 254 together, so even the lowest picture below, 12
        // with its border, cannot go under them and a second page must be made.
        Assert.True(book.Pages.TryPlace(254, 124, out _));
        Assert.Single(book.Made);
        Assert.True(book.Pages.TryPlace(width, height, out var region));
        Assert.Equal(2, book.Made.Count);
        Assert.Same(book.Made[1], region.Page);
        Assert.Equal(pageHeight, book.Made[1].Height);
    }

    [Fact]
    public void Retired_pages_take_nothing_new_and_go_when_their_pictures_have_moved()
    {
        var book = NewBook();
        var first = Enumerable.Range(0, 16).Select(_ => Place(book, 62, 62)).ToList();
        var second = Enumerable.Range(0, 4).Select(_ => Place(book, 62, 62)).ToList();
        Assert.Equal(2, book.Pages.PageCount);
        Assert.False(book.Pages.Compactable());

        // Most of the first page freed: what is left (5 + 4 pictures) would fit on one page.
        foreach (var region in first.Skip(5))
            book.Pages.Free(region);
        Assert.True(book.Pages.Compactable());
        book.Pages.RetireAll();
        Assert.True(book.Pages.Retiring);
        Assert.False(book.Pages.Compactable());

        // Each picture gets its new place before the old one is freed, so both exist for a moment.
        // The nine new slots of 64 x 64 need three rows, 192 texels, so the new page has to be
        // taller than the 64 its first picture alone asks for.
        var moved = first.Take(5).Concat(second).Select(old =>
        {
            var again = Place(book, 62, 62);
            Assert.False(book.Pages.IsRetired(again.Page));
            Assert.NotSame(book.Made[0], again.Page);
            Assert.NotSame(book.Made[1], again.Page);
            book.Pages.Free(old);
            return again;
        }).ToList();
        Assert.True(book.Made[0].Disposed);
        Assert.True(book.Made[1].Disposed);
        // Retiring ends by itself with the last retired page; StopRetiring is not called here.
        Assert.False(book.Pages.Retiring);
        Assert.Equal(1, book.Pages.PageCount);
        Assert.Equal(3, book.Made.Count);
        Assert.All(moved, region => Assert.Same(book.Made[2], region.Page));
    }

    [Fact]
    public void Pages_taken_back_from_retirement_are_used_again()
    {
        var book = NewBook();
        var a = Place(book, 100, 100);
        // The first picture stays where it is, which keeps its retired page alive for StopRetiring
        // to take back.
        book.Pages.RetireAll();
        var b = Place(book, 100, 100);
        Assert.NotSame(a.Page, b.Page);
        book.Pages.StopRetiring();
        var c = Place(book, 100, 100);
        Assert.Same(a.Page, c.Page);
        Assert.False(book.Pages.IsRetired(a.Page));
    }

    [Fact]
    public void Disposing_the_pages_disposes_each_page_once()
    {
        var book = NewBook();
        for (int i = 0; i < 20; i++)
            Assert.True(book.Pages.TryPlace(100, 100, out _));
        // Four slots of 102 x 102 fit on a page, so 20 pictures need at least five.
        Assert.True(book.Made.Count >= 5);
        book.Pages.Dispose();
        Assert.All(book.Made, page => Assert.True(page.Disposed));
        Assert.Equal(0, book.Pages.PageCount);
    }

    private static PageRegion<FakePage> Place(Book book, int width, int height)
    {
        Assert.True(book.Pages.TryPlace(width, height, out var region));
        return region;
    }
}
