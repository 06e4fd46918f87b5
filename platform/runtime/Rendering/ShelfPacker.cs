using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): a picture goes on the lowest shelf that is tall enough and has
/// room, wasting at most a quarter of its height, otherwise on a new shelf. Pictures of similar height, as glyphs and
/// icons are, pack tightly this way. Once no new shelf fits, a picture takes the room left on the shelf that wastes
/// least of its height, so that pictures of many heights, as a figure's parts are, fill the page before another opens.
/// </summary>
public sealed class ShelfPacker(int width, int height, int padding = 1)
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = [];
    private int _usedHeight;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Finds room for a picture of the given size, or returns false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle placed)
    {
        var paddedWidth = width + padding * 2;
        var paddedHeight = height + padding * 2;
        placed = default;
        if (paddedWidth > Width || paddedHeight > Height)
            return false;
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
}
