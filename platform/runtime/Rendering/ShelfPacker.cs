using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): a picture goes on the lowest shelf that is tall enough and has
/// room, wasting at most a quarter of its height, otherwise on a new shelf. Pictures of similar height, as glyphs and
/// icons are, pack tightly this way. Once no new shelf fits, a picture takes the room left on the shelf that wastes
/// least of its height, so that pictures of many heights, as a figure's parts are, fill the page before another opens.
/// Room given back (<see cref="Free"/>) is handed out again first, to the picture it fits most closely.
/// </summary>
public sealed class ShelfPacker(int width, int height, int padding = 1) : IPagePacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = [];

    // Room given back, padding included; rooms that come to lie side by side are joined.
    private readonly List<Rectangle> _free = [];
    private int _usedHeight;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public long UsedPixels { get; private set; }

    /// <summary>Finds room for a picture of the given size, or returns false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle placed)
    {
        if (!TryPlacePadded(width, height, out placed))
            return false;
        UsedPixels += (long)(width + padding * 2) * (height + padding * 2);
        return true;
    }

    private bool TryPlacePadded(int width, int height, out Rectangle placed)
    {
        var paddedWidth = width + padding * 2;
        var paddedHeight = height + padding * 2;
        placed = default;
        if (paddedWidth > Width || paddedHeight > Height)
            return false;
        if (TryPlaceInFreeRoom(paddedWidth, paddedHeight, out placed))
            return true;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            var fits = paddedHeight <= shelf.Height && paddedHeight * 4 >= shelf.Height * 3;
            if (fits && shelf.UsedWidth + paddedWidth <= Width)
            {
                placed = new Rectangle(shelf.UsedWidth + padding, shelf.Y + padding, width, height);
                _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + paddedWidth };
                return true;
            }
        }
        if (_usedHeight + paddedHeight > Height)
            return TryPlaceOnTallerShelf(width, height, out placed);
        _shelves.Add((_usedHeight, paddedHeight, paddedWidth));
        placed = new Rectangle(padding, _usedHeight + padding, width, height);
        _usedHeight += paddedHeight;
        return true;
    }

    private bool TryPlaceOnTallerShelf(int width, int height, out Rectangle placed)
    {
        var paddedWidth = width + padding * 2;
        var paddedHeight = height + padding * 2;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (
                paddedHeight <= shelf.Height
                && shelf.UsedWidth + paddedWidth <= Width
                && (best < 0 || shelf.Height < _shelves[best].Height)
            )
                best = i;
        }
        placed = default;
        if (best < 0)
            return false;
        var chosen = _shelves[best];
        placed = new Rectangle(chosen.UsedWidth + padding, chosen.Y + padding, width, height);
        _shelves[best] = chosen with { UsedWidth = chosen.UsedWidth + paddedWidth };
        return true;
    }

    /// <summary>
    /// Gives back the room of a picture placed at <paramref name="placed"/>, so that later pictures may take it. The
    /// caller clears its texels: a picture placed there later relies on its padding being clear.
    /// </summary>
    public void Free(Rectangle placed)
    {
        UsedPixels -= (long)(placed.Width + padding * 2) * (placed.Height + padding * 2);
        AddFreeRoom(Rectangle.Inflate(placed, padding, padding));
    }

    private void AddFreeRoom(Rectangle room)
    {
        for (var joined = true; joined; )
        {
            joined = false;
            for (var i = 0; i < _free.Count; i++)
            {
                var other = _free[i];
                var sideBySide =
                    other.Y == room.Y
                    && other.Height == room.Height
                    && (other.Right == room.X || room.Right == other.X);
                var stacked =
                    other.X == room.X
                    && other.Width == room.Width
                    && (other.Bottom == room.Y || room.Bottom == other.Y);
                if (!sideBySide && !stacked)
                    continue;
                room = Rectangle.Union(room, other);
                _free.RemoveAt(i);
                joined = true;
                break;
            }
        }
        _free.Add(room);
    }

    // The free room that leaves least over takes the picture at its top-left corner; what is left of it stays free,
    // cut along the shorter side so that the larger piece stays whole.
    private bool TryPlaceInFreeRoom(int paddedWidth, int paddedHeight, out Rectangle placed)
    {
        placed = default;
        var best = -1;
        for (var i = 0; i < _free.Count; i++)
        {
            var room = _free[i];
            if (
                room.Width >= paddedWidth
                && room.Height >= paddedHeight
                && (best < 0 || room.Width * room.Height < _free[best].Width * _free[best].Height)
            )
                best = i;
        }
        if (best < 0)
            return false;
        var chosen = _free[best];
        _free.RemoveAt(best);
        var (rightWidth, belowHeight) = (chosen.Width - paddedWidth, chosen.Height - paddedHeight);
        var (right, below) =
            rightWidth < belowHeight
                ? (
                    new Rectangle(chosen.X + paddedWidth, chosen.Y, rightWidth, paddedHeight),
                    new Rectangle(chosen.X, chosen.Y + paddedHeight, chosen.Width, belowHeight)
                )
                : (
                    new Rectangle(chosen.X + paddedWidth, chosen.Y, rightWidth, chosen.Height),
                    new Rectangle(chosen.X, chosen.Y + paddedHeight, paddedWidth, belowHeight)
                );
        foreach (var rest in (Rectangle[])[right, below])
            if (rest.Width > 0 && rest.Height > 0)
                AddFreeRoom(rest);
        placed = new Rectangle(
            chosen.X + padding,
            chosen.Y + padding,
            paddedWidth - padding * 2,
            paddedHeight - padding * 2
        );
        return true;
    }
}
