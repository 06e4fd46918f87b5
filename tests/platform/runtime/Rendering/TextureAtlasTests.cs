/*
 * Exercises TextureAtlas together with the TextureStore that owns its pages: where pictures land,
 * when another page opens, and how room is released, set aside and reused. Several tests upload a
 * page first, after which its pixels are gone and later pictures reach the host only as patches,
 * while IsClearAt must still answer for each texel. Page sizes and paddings are small enough that
 * the expected places can be worked out by hand. The helpers at the end make plain, coverage and
 * speckled bitmaps, which the caller disposes.
 */
using System.Drawing;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

public class TextureAtlasTests
{
    [Fact]
    public void Pictures_pack_on_one_page_without_overlap_and_keep_their_texels()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "icons", pageSize: 64, padding: 1);
        var regions = new List<AtlasRegion>();
        for (var i = 0; i < 12; i++)
        {
            // Disposed at the end of each turn, before the page is read below, so the texel check
            // also proves that the page holds its own copy of the picture.
            using var picture = Solid(10 + i % 3, 12, new SKColor((byte)(i * 20), 0, 0));
            regions.Add(atlas.Add($"icon{i}", picture));
        }

        // With a texel of padding on each side no picture needs more than 14 by 14, and a page of
        // 64 has room for four by four of those, so twelve must share it.
        Assert.Equal(1, atlas.PageCount);
        for (var i = 0; i < regions.Count; i++)
        for (var j = i + 1; j < regions.Count; j++)
            Assert.False(regions[i].Pixels.IntersectsWith(regions[j].Pixels), $"icon{i} overlaps icon{j}");
        var page = textures.Get(regions[5].Texture);
        var spot = regions[5].Pixels;
        // Picture 5 was filled with red 5 * 20 = 100, which no other picture has, so a region
        // pointing at the wrong spot shows up here.
        Assert.Equal(new SKColor(100, 0, 0), page.Pixels!.GetPixel(spot.X, spot.Y));
        Assert.Equal((float)spot.Left / 64, regions[5].Uv.U0);
    }

    [Fact]
    public void A_full_page_opens_another_and_an_oversized_picture_gets_its_own_texture()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "big", pageSize: 32, padding: 0);
        using var quarter = Solid(16, 16, SKColors.White);

        // Four quarters of 16 by 16 fill the 32 by 32 page exactly, so the fifth has to open the
        // second page.
        var placed = Enumerable.Range(0, 5).Select(i => atlas.Add($"q{i}", quarter)).ToList();
        using var huge = Solid(40, 8, SKColors.White);
        // 40 texels are wider than a page of 32. The picture gets a texture that it covers
        // completely, hence the full UV range, and that texture does not add to PageCount.
        var own = atlas.Add("huge", huge);

        Assert.Equal(2, atlas.PageCount);
        Assert.NotEqual(placed[0].Texture, placed[4].Texture);
        Assert.Equal(new Rectangle(0, 0, 40, 8), own.Pixels);
        Assert.Equal(UvRect.Full, own.Uv);
        Assert.Equal(placed[1], atlas.Add("q1", quarter)); // found again by key
    }

    [Fact]
    public void Once_its_shelves_fill_the_height_a_page_takes_a_short_picture_beside_the_lowest_taller_one()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "parts", pageSize: 32, padding: 0);
        using var tall = Solid(4, 20, SKColors.Red);
        using var middle = Solid(4, 12, SKColors.Red);
        using var short_ = Solid(4, 6, SKColors.Red);

        var first = atlas.Add("tall", tall); // a shelf 20 high
        var second = atlas.Add("middle", middle); // too short for it: a shelf 12 high, and the page's height is used
        var third = atlas.Add("short", short_); // too short for either shelf to take it while shelves could open

        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(new Rectangle(0, 20, 4, 12), second.Pixels);
        // The 12 high shelf loses 12 - 6 = 6 rows to this picture and the 20 high one would lose
        // 14, so it goes to the right of the middle picture, at X 4.
        Assert.Equal(new Rectangle(4, 20, 4, 6), third.Pixels); // beside the shelf that wastes least
        Assert.False(third.Pixels.IntersectsWith(first.Pixels));
        // The tall shelf has 32 - 4 = 28 texels left across and the other 32 - 8 = 24, both less
        // than 30.
        using var wide = Solid(30, 6, SKColors.Red);
        Assert.NotEqual(first.Texture, atlas.Add("wide", wide).Texture); // no shelf has the room: another page
    }

    [Theory]
    [InlineData(AtlasPacking.Shelves, 2)]
    [InlineData(AtlasPacking.Rooms, 1)]
    public void Packed_into_rooms_pictures_of_many_heights_share_a_page_that_shelves_overflow(
        AtlasPacking packing,
        int pages
    )
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "parts", pageSize: 64, padding: 0, packing: packing);
        // The sizes add up to 4000 of the page's 4096 texels. One page can hold them: the two 20
        // by 40 pictures stand beside a 24 wide column of 24 + 16 = 40 rows, and the three 20 by
        // 24 pictures fill the remaining 24 rows, leaving a strip 4 wide.
        var sizes = new (int Width, int Height)[]
        {
            (20, 40),
            (20, 40),
            (24, 24),
            (24, 16),
            (20, 24),
            (20, 24),
            (20, 24),
        };

        // ToList runs the packing at once and in the order of sizes; left lazy, the query would
        // pack nothing before the page counts are read.
        var placed = sizes
            .Select(
                (size, i) =>
                {
                    using var picture = Solid(size.Width, size.Height, SKColors.Red);
                    return atlas.Add($"part{i}", picture);
                }
            )
            .ToList();

        Assert.Equal(pages, atlas.PageCount);
        Assert.Equal(pages, atlas.PageUse().Count);
        // Padding is 0, so the used texels must equal the areas of the pictures themselves,
        // however many pages they are spread over.
        Assert.Equal(sizes.Sum(size => size.Width * size.Height), atlas.PageUse().Sum(page => page.UsedPixels));
        Assert.Equal([atlas], textures.Atlases());
        for (var i = 0; i < placed.Count; i++)
        for (var j = i + 1; j < placed.Count; j++)
            Assert.False(
                placed[i].Texture == placed[j].Texture && placed[i].Pixels.IntersectsWith(placed[j].Pixels),
                $"part{i} overlaps part{j}"
            );
    }

    [Fact]
    public void A_page_the_host_holds_alone_hands_later_pictures_over_as_their_spots()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "icons", pageSize: 16, padding: 0);
        using var red = Solid(4, 4, SKColors.Red);
        using var clear = Solid(4, 4, SKColors.Transparent);
        var first = atlas.Add("red", red);
        var page = textures.Get(first.Texture);
        // What a window's host does at the page's first drawing: it uploads the page whole and lets the pixels go.
        var uploaded = page.Upload((texture, pixels) => (texture.Version, Red: pixels!.GetPixel(0, 0)));

        // The page has no pixels of its own any more, so this picture and the next are kept as
        // patches until they are taken.
        var second = atlas.Add("clear", clear);
        var third = atlas.Add("red again", red);
        var patches = new List<TexturePatch>();
        // Asks for what changed since the version that was uploaded. The result is the version the
        // host reaches by applying the patches; null means they cannot bring it up to date.
        var brought = page.TakePatches(uploaded.Version, patches);

        Assert.Equal(SKColors.Red, uploaded.Red);
        Assert.Null(page.Pixels);
        Assert.Equal(page.Version, brought);
        Assert.Equal([second.Pixels, third.Pixels], patches.Select(patch => patch.Spot));
        // A patch holds just its spot and is read from its own corner, so (3, 3) is the last texel
        // of the 4 by 4 picture wherever it lies on the page.
        Assert.Equal(SKColors.Red, patches[1].Pixels.GetPixel(3, 3));
        // Where the page is clear is still known, for the masks: the first picture, the second and untouched texels.
        Assert.False(page.IsClearAt(first.Pixels.X, first.Pixels.Y));
        Assert.True(page.IsClearAt(second.Pixels.X + 3, second.Pixels.Y + 3));
        Assert.False(page.IsClearAt(third.Pixels.Right - 1, third.Pixels.Bottom - 1));
        Assert.True(page.IsClearAt(15, 15));
        // Nothing is handed over twice, and a change that is not a spot cannot be taken as patches.
        Assert.Equal(page.Version, page.TakePatches(page.Version, patches));
        page.Wrap = TextureWrap.Repeat;
        Assert.Null(page.TakePatches(brought!.Value, patches));
        // The patches' bitmaps belong to whoever took them, so the test disposes them.
        foreach (var patch in patches)
            patch.Pixels.Dispose();
    }

    [Fact]
    public void A_released_picture_gives_its_room_cleared_to_the_next_that_fits_and_rooms_side_by_side_join()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "parts", pageSize: 32, padding: 1);
        using var red = Solid(14, 14, SKColors.Red);
        // Four pictures fill the page: two shelves of two, 16 texels each with their padding.
        var placed = ((string[])["a", "b", "c", "d"]).Select(key => atlas.Add(key, red)).ToArray();
        var page = textures.Get(placed[0].Texture);

        Assert.True(atlas.Release("b"));
        using var green = Solid(10, 10, SKColors.Green);
        // With padding it needs 12 by 12 of the 16 by 16 room that "b" left. The page is otherwise
        // full, so it can only go there without opening another.
        var small = atlas.Add("small", green);

        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(placed[1].Texture, small.Texture);
        Assert.True(placed[1].Pixels.Contains(small.Pixels));
        Assert.False(atlas.TryGet("b", out _));
        // What the released picture left around the new one is clear, so nothing bleeds into its padding.
        Assert.Equal(SKColors.Green, page.Pixels!.GetPixel(small.Pixels.X, small.Pixels.Y));
        // This texel lies just outside the new picture but inside the released one, so it would
        // still be red if the room had not been cleared.
        Assert.Equal(SKColor.Empty, page.Pixels.GetPixel(small.Pixels.Right, small.Pixels.Bottom));
        Assert.Equal(SKColor.Empty, page.Pixels.GetPixel(placed[1].Pixels.Right - 1, placed[1].Pixels.Bottom - 1));

        // Two rooms given back side by side take a picture wider than either.
        atlas.Release("small");
        // The room of "small" must first rejoin the rest of the room it was cut from, and that
        // must join the room of "a" to its left. Together they make 32 by 16, exactly what 30 by
        // 14 needs with its padding.
        atlas.Release("a");
        using var wide = Solid(30, 14, SKColors.Blue);
        var joined = atlas.Add("wide", wide);
        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(new Rectangle(1, 1, 30, 14), joined.Pixels);
        Assert.False(atlas.Release("never packed"));
    }

    [Fact]
    public void A_spare_picture_stays_found_until_a_new_one_finds_no_room_and_the_longest_spare_gives_way_first()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "parts", pageSize: 32, padding: 1);
        using var red = Solid(14, 14, SKColors.Red);
        var placed = ((string[])["a", "b", "c", "d"]).ToDictionary(key => key, key => atlas.Add(key, red));
        // The order of these calls is the order in which the rooms are given up later: "c", then
        // "a". "d" is never set aside and so keeps its place.
        foreach (var key in (string[])["c", "a", "b"])
            Assert.True(atlas.Spare(key));

        Assert.True(atlas.TryKeep("b", out var kept)); // shown again: its room is its own once more
        Assert.Equal(placed["b"], kept);
        // Looking a picture up does not claim it as TryKeep does: "a" still counts as spare and
        // loses its room to the second new picture below.
        Assert.True(atlas.TryGet("a", out _)); // spare, yet still found
        Assert.Equal(2, atlas.SpareCount);

        using var blue = Solid(14, 14, SKColors.Blue);
        var first = atlas.Add("first", blue);
        var second = atlas.Add("second", blue);
        var third = atlas.Add("third", blue);

        Assert.Equal(placed["c"].Pixels, first.Pixels); // set aside first, given up first
        Assert.Equal(placed["a"].Pixels, second.Pixels);
        Assert.False(atlas.TryGet("c", out _));
        Assert.False(atlas.TryKeep("a", out _));
        Assert.Equal(2, atlas.PageCount); // no spare left: another page
        Assert.NotEqual(placed["b"].Texture, third.Texture);
        Assert.True(atlas.TryGet("b", out var still));
        Assert.Equal(placed["b"], still);
        Assert.Equal(SKColors.Blue, textures.Get(first.Texture).Pixels!.GetPixel(first.Pixels.X, first.Pixels.Y));
    }

    [Fact]
    public void A_page_of_coverage_keeps_a_byte_a_texel_and_hands_spots_over_as_coverage()
    {
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "glyphs", pageSize: 16, padding: 1, format: TextureFormat.Coverage);
        using var stem = Coverage(3, 5, 200);
        var first = atlas.Add("stem", stem);
        var page = textures.Get(first.Texture);
        var before = textures.Census();

        Assert.Equal(TextureFormat.Coverage, page.Format);
        Assert.Equal(16 * 16 + 4, before.PictureBytes); // the page and the store's white texel
        // The span is in bytes, so the index is the row times RowBytes plus the column; at a byte
        // a texel the column needs no factor.
        Assert.Equal(200, page.Pixels!.GetPixelSpan()[first.Pixels.Y * page.Pixels.RowBytes + first.Pixels.X]);

        // The callback's result is of no interest here; the call is made so that the page lets its
        // pixels go and "dot" has to arrive as a patch.
        page.Upload((_, _) => 0);
        using var dot = Coverage(2, 2, 90);
        var second = atlas.Add("dot", dot);
        var patches = new List<TexturePatch>();
        // Goes back one version, to the state before "dot" was added, so just that one spot is
        // handed over.
        page.TakePatches(page.Version - 1, patches);

        // One byte for each of the page's texels. The store's white texel is not in this sum, as
        // nothing in the test uploads it.
        Assert.Equal(16 * 16, textures.Census().HostBytes);
        Assert.Equal(SKColorType.Alpha8, Assert.Single(patches).Pixels.ColorType);
        Assert.Equal(90, patches[0].Pixels.GetPixelSpan()[0]);
        Assert.False(page.IsClearAt(second.Pixels.X + 1, second.Pixels.Y + 1));
        // Right and Bottom lie one past the picture, so this is its padding, which must read as
        // clear.
        Assert.True(page.IsClearAt(second.Pixels.Right, second.Pixels.Bottom));
        Assert.False(page.IsClearAt(first.Pixels.X, first.Pixels.Y));
        using var colour = Solid(2, 2, SKColors.Red);
        // A page takes pictures in its own format alone: four-byte texels are refused rather than
        // converted to coverage.
        Assert.Throws<ArgumentException>(() => page.Write(0, 0, colour));
        foreach (var patch in patches)
            patch.Pixels.Dispose();
    }

    [Fact]
    public void A_sub_region_maps_pixels_to_texture_coordinates_inside_its_parent()
    {
        var region = new AtlasRegion(
            new TextureHandle(3),
            new Rectangle(100, 200, 40, 20),
            new UvRect(0.25f, 0.5f, 0.35f, 0.55f)
        );

        // The rectangle is measured from the parent's corner. Its 10 pixels are a quarter of the
        // width, so U1 = 0.25 + 0.1 / 4 = 0.275, and half of the height, so V1 = 0.5 + 0.05 / 2 =
        // 0.525.
        var corner = region.Sub(new Rectangle(0, 0, 10, 10));

        Assert.Equal(new Rectangle(100, 200, 10, 10), corner.Pixels);
        Assert.Equal(0.25f, corner.Uv.U0, 0.0001f);
        Assert.Equal(0.275f, corner.Uv.U1, 0.0001f);
        Assert.Equal(0.525f, corner.Uv.V1, 0.0001f);
    }

    [Theory]
    [InlineData(TextureFormat.Rgba)]
    [InlineData(TextureFormat.Coverage)]
    public void A_page_that_let_its_pixels_go_knows_every_clear_texel_of_its_pictures(TextureFormat format)
    {
        // Wide enough that the first picture's rows hold whole runs of 64 texels and ends of runs, and the second
        // starts where no run does.
        const int size = 256;
        var textures = new TextureStore();
        var atlas = new TextureAtlas(textures, "speckled", pageSize: size, padding: 0, format: format);
        using var first = Speckled(200, 150, format, seed: 3);
        var page = textures.Get(atlas.Add("first", first).Texture);
        var clear = new bool[size, size];
        var pixels = page.Pixels!.GetPixelSpan();
        var alphaOffset = format == TextureFormat.Coverage ? 0 : 3;
        // The expected answers are taken from the real pixels, which has to happen before the
        // upload because Pixels is null afterwards. Only an alpha of exactly 0 counts as clear.
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            clear[x, y] = pixels[y * page.Pixels.RowBytes + x * page.BytesPerTexel + alphaOffset] == 0;

        page.Upload((_, _) => 0);
        AssertClear();
        using var second = Speckled(70, 37, format, seed: 11);
        var spot = atlas.Add("second", second).Pixels;
        // Only the second picture's spot is updated, so the check below also fails if adding it
        // disturbed what was known of the texels around it.
        for (var y = 0; y < second.Height; y++)
        for (var x = 0; x < second.Width; x++)
            clear[spot.X + x, spot.Y + y] = Alpha(second, x, y, format) == 0;

        Assert.Null(page.Pixels);
        AssertClear();

        void AssertClear()
        {
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                Assert.True(clear[x, y] == page.IsClearAt(x, y), $"texel ({x}, {y}) should be clear: {clear[x, y]}");
        }
    }

    // A picture whose texels are clear, faint or solid in no regular pattern.
    private static SKBitmap Speckled(int width, int height, TextureFormat format, int seed)
    {
        var coverage = format == TextureFormat.Coverage;
        var bitmap = new SKBitmap(
            new SKImageInfo(width, height, coverage ? SKColorType.Alpha8 : SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        // A fixed seed gives the same picture on each run, so a failing texel can be found again.
        var random = new Random(seed);
        var texels = bitmap.GetPixelSpan();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // About a third of the texels are clear and a third have alpha 1, the faintest value
            // that must not pass for clear; the rest take any value from 0 to 255.
            var alpha = (byte)(
                random.Next(3) switch
                {
                    0 => 0,
                    1 => 1,
                    _ => random.Next(256),
                }
            );
            var at = y * bitmap.RowBytes + x * (coverage ? 1 : 4);
            if (coverage)
                texels[at] = alpha;
            else
                // Premultiplied colour never exceeds its alpha.
                (texels[at], texels[at + 1], texels[at + 2], texels[at + 3]) = (alpha, 0, alpha, alpha);
        }
        return bitmap;
    }

    /// <summary>
    /// Reads alpha from the bytes themselves: the only byte of a coverage texel, or the fourth of
    /// an RGBA one. It has to use the same layout as Speckled writes.
    /// </summary>
    private static byte Alpha(SKBitmap bitmap, int x, int y, TextureFormat format) =>
        bitmap.GetPixelSpan()[
            y * bitmap.RowBytes
                + x * (format == TextureFormat.Coverage ? 1 : 4)
                + (format == TextureFormat.Coverage ? 0 : 3)
        ];

    private static SKBitmap Solid(int width, int height, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(color);
        return bitmap;
    }

    /// <summary>
    /// An Alpha8 bitmap stores nothing but alpha, so the coverage is passed as the alpha of the
    /// erasing colour and the black is dropped.
    /// </summary>
    private static SKBitmap Coverage(int width, int height, byte coverage)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(0, 0, 0, coverage));
        return bitmap;
    }
}
