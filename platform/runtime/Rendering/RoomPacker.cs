using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// Places rectangles on a page by keeping every largest free room (rooms may overlap one another): a picture goes
/// into the room it fits most snugly, the room whose shorter leftover side is least, at its top-left corner. Pictures
/// of many heights, as a figure's parts are, fill a page far more fully this way than on shelves.
/// Room given back (<see cref="Free"/>) is handed out again; once a picture finds no room, the free rooms are worked
/// out afresh from the pictures still placed, so that rooms given back side by side or one above another join.
/// </summary>
public sealed class RoomPacker(int width, int height, int padding = 1) : IPagePacker
{
    // The placed pictures and the free rooms, padding included.
    private readonly List<Rectangle> _placed = [];
    private readonly List<Rectangle> _free = [new(0, 0, width, height)];
    private readonly List<Rectangle> _pieces = [];

    // Room given back since the free rooms were last worked out afresh.
    private bool _freedSinceJoin;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public long UsedPixels { get; private set; }

    /// <summary>Finds room for a picture of the given size, or returns false when the page has none.</summary>
    public bool TryPlace(int width, int height, out Rectangle placed)
    {
        var paddedWidth = width + padding * 2;
        var paddedHeight = height + padding * 2;
        placed = default;
        if (paddedWidth > Width || paddedHeight > Height)
            return false;
        if (!TryFindRoom(paddedWidth, paddedHeight, out var room))
        {
            if (!_freedSinceJoin)
                return false;
            JoinFreeRooms();
            if (!TryFindRoom(paddedWidth, paddedHeight, out room))
                return false;
        }
        var taken = new Rectangle(room.X, room.Y, paddedWidth, paddedHeight);
        Take(taken);
        _placed.Add(taken);
        UsedPixels += (long)paddedWidth * paddedHeight;
        placed = Rectangle.Inflate(taken, -padding, -padding);
        return true;
    }

    /// <summary>
    /// Gives back the room of a picture placed at <paramref name="placed"/>, so that later pictures may take it. The
    /// caller clears its texels: a picture placed there later relies on its padding being clear.
    /// </summary>
    public void Free(Rectangle placed)
    {
        var room = Rectangle.Inflate(placed, padding, padding);
        if (!_placed.Remove(room))
            throw new ArgumentException($"{placed} was not placed on this page", nameof(placed));
        UsedPixels -= (long)room.Width * room.Height;
        // Nothing free overlaps a placed picture, so its room is free as it stands; it joins its neighbours later.
        _free.Add(room);
        _freedSinceJoin = true;
    }

    private bool TryFindRoom(int paddedWidth, int paddedHeight, out Rectangle best)
    {
        best = default;
        var (bestShort, bestLong) = (int.MaxValue, int.MaxValue);
        foreach (var room in _free)
        {
            if (room.Width < paddedWidth || room.Height < paddedHeight)
                continue;
            var (across, down) = (room.Width - paddedWidth, room.Height - paddedHeight);
            var (shorter, longer) = (Math.Min(across, down), Math.Max(across, down));
            if (shorter < bestShort || (shorter == bestShort && longer < bestLong))
                (best, bestShort, bestLong) = (room, shorter, longer);
        }
        return bestShort != int.MaxValue;
    }

    // Every free room the picture overlaps is cut into what lies left, right, above and below of it; a piece that
    // lies inside another free room is dropped, so that only the largest rooms are kept.
    private void Take(Rectangle taken)
    {
        _pieces.Clear();
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var room = _free[i];
            if (!room.IntersectsWith(taken))
                continue;
            _free.RemoveAt(i);
            if (taken.Left > room.Left)
                _pieces.Add(new Rectangle(room.X, room.Y, taken.Left - room.Left, room.Height));
            if (taken.Right < room.Right)
                _pieces.Add(new Rectangle(taken.Right, room.Y, room.Right - taken.Right, room.Height));
            if (taken.Top > room.Top)
                _pieces.Add(new Rectangle(room.X, room.Y, room.Width, taken.Top - room.Top));
            if (taken.Bottom < room.Bottom)
                _pieces.Add(new Rectangle(room.X, taken.Bottom, room.Width, room.Bottom - taken.Bottom));
        }
        // A piece inside another free room adds nothing; a free room inside a piece goes.
        foreach (var piece in _pieces)
        {
            if (_free.Exists(room => room.Contains(piece)))
                continue;
            _free.RemoveAll(piece.Contains);
            _free.Add(piece);
        }
    }

    // The free rooms worked out again from the whole page and the pictures placed on it.
    private void JoinFreeRooms()
    {
        _free.Clear();
        _free.Add(new Rectangle(0, 0, Width, Height));
        foreach (var taken in _placed)
            Take(taken);
        _freedSinceJoin = false;
    }
}
