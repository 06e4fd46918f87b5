/*
 * Exercises RoomPacker from three sides: how tightly it fills a page, whether freed space joins up
 * again, and what it refuses. Every test makes its own packer, calls TryPlace in a fixed order and
 * feeds the returned spots to later checks or to Free, so an expected spot depends on the
 * placements before it.
 */
using System.Drawing;
using Pellar.Rendering;

namespace Pellar.Tests.Rendering;

public class RoomPackerTests
{
    [Fact]
    public void Pictures_of_many_heights_fill_a_page_that_shelves_leave_half_empty()
    {
        // Two tall pictures and shorter ones that fit beside and under them, 4,000 of the page's 4,096 texels.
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
        var rooms = new RoomPacker(64, 64, padding: 0);
        var shelves = new ShelfPacker(64, 64, padding: 0);

        // A refusal becomes the default, empty rectangle, which the first assertion looks for.
        // ToList makes the placing happen once; a lazy query would place the pictures again at
        // each pass.
        var placed = sizes
            .Select(size => rooms.TryPlace(size.Width, size.Height, out var spot) ? spot : default)
            .ToList();
        var onShelves = sizes.Count(size => shelves.TryPlace(size.Width, size.Height, out _));

        Assert.DoesNotContain(default, placed);
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(new Rectangle(0, 0, 64, 64).Contains(placed[i]));
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].IntersectsWith(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        }
        Assert.Equal(sizes.Sum(size => size.Width * size.Height), rooms.UsedPixels);
        Assert.Equal(5, onShelves);
    }

    [Fact]
    public void Room_given_back_side_by_side_and_one_above_another_joins_for_a_larger_picture()
    {
        // With one texel of padding on each side a 14x14 picture takes 16x16, so four fill the
        // 32x32 page exactly and a fifth is refused.
        var packer = new RoomPacker(32, 32, padding: 1);
        var quarters = Enumerable
            .Range(0, 4)
            .Select(_ => packer.TryPlace(14, 14, out var spot) ? spot : throw new InvalidOperationException())
            .ToArray();
        Assert.False(packer.TryPlace(14, 14, out _));

        // Two neighbours across, then the rest: first a picture two wide, then one as large as the page.
        var top = quarters.Where(spot => spot.Y < 16).ToArray();
        foreach (var spot in top)
            packer.Free(spot);
        Assert.True(packer.TryPlace(30, 14, out var wide));
        Assert.Equal(new Rectangle(1, 1, 30, 14), wide);
        packer.Free(wide);
        foreach (var spot in quarters.Except(top))
            packer.Free(spot);
        Assert.True(packer.TryPlace(30, 30, out var whole));
        Assert.Equal(new Rectangle(1, 1, 30, 30), whole);
        // UsedPixels counts the padding too: the 30x30 picture takes up 32x32.
        Assert.Equal(32 * 32, packer.UsedPixels);
    }

    [Fact]
    public void A_picture_larger_than_the_page_or_a_room_never_placed_is_refused()
    {
        var packer = new RoomPacker(16, 16, padding: 1);

        Assert.False(packer.TryPlace(15, 4, out _)); // with its padding it is wider than the page
        Assert.True(packer.TryPlace(14, 4, out var placed));
        // A spot one texel off matches no placement. The refused call leaves the real one intact,
        // so it can still be freed.
        Assert.Throws<ArgumentException>(() => packer.Free(new Rectangle(placed.X + 1, placed.Y, 14, 4)));
        packer.Free(placed);
        Assert.Equal(0, packer.UsedPixels);
    }
}
