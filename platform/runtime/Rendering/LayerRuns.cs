using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// A stack of layer pictures split into runs that each draw the layers they need once, opaque: the back layer's region
/// is cut along its tiles and along the edges of the layers in front, so that each cell lies wholly inside or outside
/// each layer, and each cell needs the layers from the nearest that is not clear there back to the first that is
/// opaque there (the back layer when none is). Neighbouring cells of a row that need the same layers join into a run,
/// and neighbouring rows with the same runs into a band.
/// </summary>
internal sealed class LayerRuns
{
    // Lines closer than this, in the back layer's texels, are one line: a thinner cell would cover no pixel.
    private const float SameLine = 1e-3f;

    private readonly List<float> _columns = [];
    private readonly List<float> _rows = [];
    private readonly List<Run> _runs = [];
    private readonly List<int> _masks = [];
    private readonly List<(int First, int Count)> _bands = [];

    /// <summary>The cells' edges across, in the back layer's texels, left to right.</summary>
    public IReadOnlyList<float> Columns => _columns;

    /// <summary>The cells' edges down, in the back layer's texels, top to bottom.</summary>
    public IReadOnlyList<float> Rows => _rows;

    /// <summary>The runs, band by band and left to right in each band.</summary>
    public IReadOnlyList<Run> Runs => _runs;

    /// <summary>Each set of layers some run needs, as a mask, in the order first met.</summary>
    public IReadOnlyList<int> Masks => _masks;

    /// <summary>
    /// One run: the cells of the rows from <see cref="Top"/> to before <see cref="Bottom"/> and the columns from
    /// <see cref="From"/> to before <see cref="To"/> (indices of <see cref="Rows"/> and <see cref="Columns"/>), which
    /// need the layers of <see cref="Mask"/> (bit 0 the back layer, bit k the k-th front).
    /// </summary>
    public readonly record struct Run(int Top, int Bottom, int From, int To, int Mask);

    /// <summary>One layer in front of the back one: where its texels stand against the back's, its tiles and the part of its picture it draws.</summary>
    public readonly record struct Front(HiddenTiles.TexelMap Map, TileCover Tiles, Rectangle Region);

    /// <summary>
    /// Splits <paramref name="back"/> (the back layer's region, in its texels) under <paramref name="fronts"/>, back
    /// to front.
    /// </summary>
    public void Split(Rectangle back, IReadOnlyList<Front> fronts)
    {
        if (fronts.Count > 30)
            throw new ArgumentException("a stack holds at most 31 layers", nameof(fronts));
        Lines(
            _columns,
            back.Left,
            back.Right,
            fronts,
            front => (front.Map.ScaleX, front.Map.OffsetX, front.Region.Left, front.Region.Right)
        );
        Lines(
            _rows,
            back.Top,
            back.Bottom,
            fronts,
            front => (front.Map.ScaleY, front.Map.OffsetY, front.Region.Top, front.Region.Bottom)
        );
        _runs.Clear();
        _masks.Clear();
        _bands.Clear();
        Reads(fronts);
        for (var row = 0; row + 1 < _rows.Count; row++)
        {
            var first = _runs.Count;
            var (from, runMask) = (0, -1);
            for (var column = 0; column + 1 < _columns.Count; column++)
            {
                var mask = MaskOf(column, row, fronts);
                if (mask == runMask)
                    continue;
                if (column > 0)
                    _runs.Add(new Run(row, row + 1, from, column, runMask));
                (from, runMask) = (column, mask);
            }
            if (_columns.Count > 1)
                _runs.Add(new Run(row, row + 1, from, _columns.Count - 1, runMask));
            JoinRow(first);
        }
        foreach (var run in _runs)
            if (!_masks.Contains(run.Mask))
                _masks.Add(run.Mask);
    }

    // A row whose runs are those of the band above it joins that band.
    private void JoinRow(int first)
    {
        var count = _runs.Count - first;
        if (_bands.Count > 0 && _bands[^1] is var (start, length) && length == count)
        {
            var same = true;
            for (var i = 0; i < count && same; i++)
            {
                var (above, below) = (_runs[start + i], _runs[first + i]);
                same = above.From == below.From && above.To == below.To && above.Mask == below.Mask;
            }
            if (same)
            {
                for (var i = 0; i < count; i++)
                    _runs[start + i] = _runs[start + i] with { Bottom = _runs[first + i].Bottom };
                _runs.RemoveRange(first, count);
                return;
            }
        }
        _bands.Add((first, count));
    }

    /// <summary>
    /// The runs of each band, as the first and the count: rows with the same runs join into one band, top to bottom,
    /// each band's runs left to right.
    /// </summary>
    public IReadOnlyList<(int First, int Count)> Bands => _bands;

    // Where each front's tiles lie under each column and each row of cells: a front's map keeps each axis to itself,
    // so a cell's tiles are its column's by its row's.
    private readonly List<Reach> _columnReads = [];
    private readonly List<Reach> _rowReads = [];

    // The tiles of one front along one axis under one line of cells, first and past the last; whether the cells'
    // middles lie within the part of the front it draws, and whether the cells lie within its picture.
    private readonly record struct Reach(int First, int End, bool Holds, bool Within);

    private void Reads(IReadOnlyList<Front> fronts)
    {
        _columnReads.Clear();
        _rowReads.Clear();
        foreach (var (map, tiles, region) in fronts)
        {
            Along(_columnReads, _columns, map.ScaleX, map.OffsetX, region.Left, region.Right, tiles.Width);
            Along(_rowReads, _rows, map.ScaleY, map.OffsetY, region.Top, region.Bottom, tiles.Height);
        }
    }

    // A tile's cover holds for every filtered read within it, its edges included: one draw places the cell and finds
    // the front's texels from the same texture position, so no rounding of another draw's edges enters. Reads past the
    // picture take its edge texels.
    private static void Along(
        List<Reach> into,
        List<float> lines,
        float scale,
        float offset,
        int low,
        int high,
        int size
    )
    {
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var (a, b) = (scale * lines[i] + offset, scale * lines[i + 1] + offset);
            var (from, to) = (MathF.Min(a, b), MathF.Max(a, b));
            var middle = (from + to) / 2f;
            var within = from >= 0f && to <= size;
            var (readFrom, readTo) = (Math.Clamp(from, 0f, size - 1f), Math.Clamp(to, 1f, size));
            if (readTo <= readFrom)
                (readFrom, readTo) = from >= size ? (size - 1f, size) : (0f, 1f);
            into.Add(
                new Reach(
                    (int)(readFrom / CoveredBands.TileSize),
                    (int)MathF.Ceiling(readTo / CoveredBands.TileSize),
                    middle > low && middle < high,
                    within
                )
            );
        }
    }

    // The layers a cell needs, nearest first: a front that holds it and is not clear over it, and the layers behind
    // unless it is opaque over it.
    private int MaskOf(int column, int row, IReadOnlyList<Front> fronts)
    {
        var (columns, rows) = (_columns.Count - 1, _rows.Count - 1);
        var mask = 0;
        for (var k = fronts.Count - 1; k >= 0; k--)
        {
            var (across, down) = (_columnReads[k * columns + column], _rowReads[k * rows + row]);
            if (!across.Holds || !down.Holds)
                continue;
            var tiles = fronts[k].Tiles;
            if (tiles.NoneNeeded(across.First, down.First, across.End, down.End))
                continue;
            mask |= 1 << (k + 1);
            if (across.Within && down.Within && tiles.AllOpaque(across.First, down.First, across.End, down.End))
                return mask;
        }
        return mask | 1;
    }

    // The tile lines of the back layer between its edges, and where each front's edges fall on it, in order.
    private static void Lines(
        List<float> into,
        int from,
        int to,
        IReadOnlyList<Front> fronts,
        Func<Front, (float Scale, float Offset, int Low, int High)> axis
    )
    {
        into.Clear();
        into.Add(from);
        for (
            var line = (from / CoveredBands.TileSize + 1) * CoveredBands.TileSize;
            line < to;
            line += CoveredBands.TileSize
        )
            into.Add(line);
        into.Add(to);
        foreach (var front in fronts)
        {
            var (scale, offset, low, high) = axis(front);
            if (scale == 0f)
                continue;
            foreach (var edge in (ReadOnlySpan<int>)[low, high])
            {
                var at = (edge - offset) / scale;
                if (at > from + SameLine && at < to - SameLine)
                    into.Add(at);
            }
        }
        into.Sort();
        var kept = 1;
        for (var i = 1; i < into.Count; i++)
            if (into[i] - into[kept - 1] > SameLine)
                into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }
}
