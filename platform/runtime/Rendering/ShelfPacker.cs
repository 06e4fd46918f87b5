using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): a picture goes on the lowest shelf that is tall enough and has
/// room, wasting at most a quarter of its height, otherwise on a new shelf. Pictures of similar height, as glyphs and
/// icons are, pack tightly this way.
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
            return false;
        _shelves.Add((_usedHeight, paddedHeight, paddedWidth));
        placed = new Rectangle(padding, _usedHeight + padding, width, height);
        _usedHeight += paddedHeight;
        return true;
    }
}
