using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A stack of layer pictures split into runs that each draw the layers they need once, opaque: the back layer's region
/// is cut into rows along the front layers' edges and along those of their tile rows across which their tiles change
/// kind (clear, opaque or neither), and each row is cut along the front layers' edges and along those of their tile
/// columns across which their tiles change kind in that row, so that each cell lies wholly inside or outside each
/// layer and over tiles of one kind of each. A cell needs the layers from the nearest that is not clear there back to
/// the first that is opaque there (the back layer when none is). The cells of a row are then joined into the runs
/// that cost least to draw, and neighbouring rows with the same runs into a band.
/// </summary>
/// <remarks>
/// The cuts follow each front's own tiles rather than one grid for all, so that a cell does not read a front over
/// the clear tiles next to those that hold something, nor the layers behind it next to its opaque tiles. A run may
/// read layers that some of its cells do not need, which changes nothing there: a layer read where it is clear adds
/// nothing, and one read behind an opaque layer is wholly covered, as long as each layer the run reads lies within
/// its own edges over the whole run. Joining cells saves edges, and a renderer that shades pixels in small blocks
/// shades the blocks along every edge for both runs.
/// </remarks>
internal sealed class LayerRuns
{
    // Lines closer than this, in the back layer's texels, are one line: a thinner cell would cover no pixel.
    private const float SameLine = 1e-3f;

    // How far past a tile's edge, in the front's texels, a filtered read may fall and still take only texels of the
    // tile and of the ring a texel wide around it, which its cover counts in: a cut along a tile line that lands a
    // rounding step past it reads no tile beyond.
    private const float Slack = 1f / 16f;

    // What an edge between two runs of a row costs, as the width in the back layer's texels over which reading one
    // layer more costs as much: about a few pixel blocks shaded twice along it and the triangles that make it, as a
    // software renderer measured on the arenas' scenery.
    private const float EdgeCost = 48f;

    // The most cells one run may join: far more than the cheapest runs join, and it keeps the search short.
    private const int JoinedAtMost = 24;

    private readonly List<float> _columns = [];
    private readonly List<float> _rows = [];
    private readonly List<Run> _runs = [];
    private readonly List<int> _masks = [];
    private readonly List<(int First, int Count)> _bands = [];

    // The runs of each row by their edges in the back layer's texels, row after row, before the columns are known;
    // and where each row's runs start.
    private readonly List<(float From, float To, int Mask)> _cut = [];
    private readonly List<int> _rowStarts = [];
    private readonly List<float> _edges = [];
    private readonly List<Reach> _rowReads = [];

    // One row's cells: the layers each needs, the layers that lie within their edges over each, and the cheapest way
    // to draw the cells before each edge, as its cost and where its last run starts.
    private readonly List<int> _cellMasks = [];
    private readonly List<int> _cellHolds = [];
    private readonly List<float> _cheapest = [];
    private readonly List<int> _lastRun = [];
    private readonly List<int> _runEdges = [];
    private readonly Dictionary<(TileCover, Rectangle, int, int), int[]> _changes = [];

    /// <summary>The cells' edges across, in the back layer's texels, left to right.</summary>
    public IReadOnlyList<float> Columns => _columns;

    /// <summary>The cells' edges down, in the back layer's texels, top to bottom.</summary>
    public IReadOnlyList<float> Rows => _rows;

    /// <summary>The runs, band by band and left to right in each band.</summary>
    public IReadOnlyList<Run> Runs => _runs;

    /// <summary>Each set of layers some run needs, as a mask, in the order first met.</summary>
    public IReadOnlyList<int> Masks => _masks;

    /// <summary>
    /// The runs of each band, as the first and the count: rows with the same runs join into one band, top to bottom,
    /// each band's runs left to right.
    /// </summary>
    public IReadOnlyList<(int First, int Count)> Bands => _bands;

    /// <summary>
    /// One run: the cells of the rows from <see cref="Top"/> to before <see cref="Bottom"/> and the columns from
    /// <see cref="From"/> to before <see cref="To"/> (indices of <see cref="Rows"/> and <see cref="Columns"/>), which
    /// need the layers of <see cref="Mask"/> (bit 0 the back layer, bit k the k-th front; none where a cover hides
    /// them all, and such a run is not drawn).
    /// </summary>
    public readonly record struct Run(int Top, int Bottom, int From, int To, int Mask);

    /// <summary>
    /// One layer in front of the back one: where its texels stand against the back's, its tiles and the part of its
    /// picture it draws. A <paramref name="Cover"/> is a sprite that draws itself over the stack, later: no run reads
    /// it, but where it is opaque it hides every layer, and a cell there needs none.
    /// </summary>
    public readonly record struct Front(
        HiddenTiles.TexelMap Map,
        TileCover Tiles,
        Rectangle Region,
        bool Cover = false
    );

    // The tiles of one front along one axis under a stretch of the back layer, first and past the last; whether the
    // stretch's middle lies within the part of the front it draws, and whether the stretch lies within its picture.
    private readonly record struct Reach(int First, int End, bool Holds, bool Within);

    /// <summary>
    /// Splits <paramref name="back"/> (the back layer's region, in its texels) under <paramref name="fronts"/>, back
    /// to front.
    /// </summary>
    public void Split(Rectangle back, IReadOnlyList<Front> fronts)
    {
        if (fronts.Count > 30)
            throw new ArgumentException("a stack holds at most 31 layers", nameof(fronts));
        RowLines(back, fronts);
        _cut.Clear();
        _rowStarts.Clear();
        for (var row = 0; row + 1 < _rows.Count; row++)
        {
            _rowStarts.Add(_cut.Count);
            CutRow(back, fronts, _rows[row], _rows[row + 1]);
        }
        _rowStarts.Add(_cut.Count);
        ColumnLines();
        _runs.Clear();
        _masks.Clear();
        _bands.Clear();
        for (var row = 0; row + 1 < _rowStarts.Count; row++)
        {
            var first = _runs.Count;
            for (var i = _rowStarts[row]; i < _rowStarts[row + 1]; i++)
            {
                var (from, to, mask) = _cut[i];
                _runs.Add(new Run(row, row + 1, ColumnOf(from), ColumnOf(to), mask));
            }
            JoinRow(first);
        }
        foreach (var run in _runs)
            if (run.Mask != 0 && !_masks.Contains(run.Mask))
                _masks.Add(run.Mask);
    }

    // The rows' edges: the back layer's, each front's where they fall inside it, and each front's tile lines across
    // which some of its tiles change kind.
    private void RowLines(Rectangle back, IReadOnlyList<Front> fronts)
    {
        _rows.Clear();
        _rows.Add(back.Top);
        _rows.Add(back.Bottom);
        foreach (var (map, tiles, region, _) in fronts)
        {
            if (map.ScaleY == 0f)
                continue;
            AddLine(_rows, region.Top, map.ScaleY, map.OffsetY, back.Top, back.Bottom);
            AddLine(_rows, region.Bottom, map.ScaleY, map.OffsetY, back.Top, back.Bottom);
            foreach (var row in Changes(tiles, region, -1, -1))
                AddLine(_rows, row * CoveredBands.TileSize, map.ScaleY, map.OffsetY, back.Top, back.Bottom);
        }
        Order(_rows);
    }

    // One row of cells cut where some front's edge or kind of tile changes along it, its cells joined into runs.
    private void CutRow(Rectangle back, IReadOnlyList<Front> fronts, float top, float bottom)
    {
        _rowReads.Clear();
        _edges.Clear();
        _edges.Add(back.Left);
        _edges.Add(back.Right);
        foreach (var (map, tiles, region, _) in fronts)
        {
            var down = ReachOf(top, bottom, map.ScaleY, map.OffsetY, region.Top, region.Bottom, tiles.Height);
            _rowReads.Add(down);
            if (!down.Holds || map.ScaleX == 0f)
                continue;
            AddLine(_edges, region.Left, map.ScaleX, map.OffsetX, back.Left, back.Right);
            AddLine(_edges, region.Right, map.ScaleX, map.OffsetX, back.Left, back.Right);
            foreach (var column in Changes(tiles, region, down.First, down.End))
                AddLine(_edges, column * CoveredBands.TileSize, map.ScaleX, map.OffsetX, back.Left, back.Right);
        }
        Order(_edges);
        var cells = _edges.Count - 1;
        _cellMasks.Clear();
        _cellHolds.Clear();
        for (var i = 0; i < cells; i++)
        {
            _cellMasks.Add(MaskOf(fronts, _edges[i], _edges[i + 1], out var holds));
            _cellHolds.Add(holds);
        }
        Join(cells);
    }

    // The tile lines of a front's region across which its tiles change kind: with a first and an end, the column
    // lines within those tile rows; otherwise the row lines where some column changes. They follow from the picture
    // alone, so each is found once.
    private int[] Changes(TileCover tiles, Rectangle region, int first, int end)
    {
        if (_changes.TryGetValue((tiles, region, first, end), out var known))
            return known;
        var lines = new List<int>();
        var (left, right) = TilesAcross(region.Left, region.Right, tiles.Columns);
        if (first >= 0)
        {
            for (var column = left + 1; column < right; column++)
                if (Kind(tiles, column - 1, first, column, end) != Kind(tiles, column, first, column + 1, end))
                    lines.Add(column);
        }
        else
        {
            var (top, bottom) = TilesAcross(region.Top, region.Bottom, tiles.Rows);
            for (var row = top + 1; row < bottom; row++)
            for (var column = left; column < right; column++)
                if (Kind(tiles, column, row - 1, column + 1, row) != Kind(tiles, column, row, column + 1, row + 1))
                {
                    lines.Add(row);
                    break;
                }
        }
        return _changes[(tiles, region, first, end)] = [.. lines];
    }

    // The row's cells joined into the runs that cost least to draw: a run reads every layer any of its cells needs,
    // which it may where each of those layers lies within its edges over the whole run, and costs the width it reads
    // each layer over and an edge. Runs that read the same layers side by side are one.
    private void Join(int cells)
    {
        _cheapest.Clear();
        _lastRun.Clear();
        _cheapest.Add(0f);
        _lastRun.Add(0);
        for (var end = 1; end <= cells; end++)
        {
            var (cheapest, lastRun) = (float.MaxValue, end - 1);
            var (mask, holds) = (0, -1);
            for (var start = end - 1; start >= 0 && start >= end - JoinedAtMost; start--)
            {
                mask |= _cellMasks[start];
                holds &= _cellHolds[start];
                if ((mask & ~holds) != 0)
                    break;
                var width = _edges[end] - _edges[start];
                var cost = _cheapest[start] + width * BitOperations.PopCount((uint)mask) + EdgeCost;
                if (cost < cheapest)
                    (cheapest, lastRun) = (cost, start);
            }
            _cheapest.Add(cheapest);
            _lastRun.Add(lastRun);
        }
        _runEdges.Clear();
        for (var end = cells; end > 0; end = _lastRun[end])
            _runEdges.Add(end);
        _runEdges.Add(0);
        var first = _cut.Count;
        for (var r = _runEdges.Count - 1; r > 0; r--)
        {
            var (start, end) = (_runEdges[r], _runEdges[r - 1]);
            var mask = 0;
            for (var cell = start; cell < end; cell++)
                mask |= _cellMasks[cell];
            if (_cut.Count > first && _cut[^1].Mask == mask)
                _cut[^1] = _cut[^1] with { To = _edges[end] };
            else
                _cut.Add((_edges[start], _edges[end], mask));
        }
    }

    // The layers a cell needs, nearest first: a front that holds it and is not clear over it, and the layers behind
    // unless it is opaque over it; and, in the same bits, the layers that hold it, the back one always. A cover
    // opaque over the cell leaves it none; one that is not changes nothing, as it is drawn over what the cell shows.
    private int MaskOf(IReadOnlyList<Front> fronts, float from, float to, out int holds)
    {
        var mask = 0;
        holds = 1;
        var stopped = false;
        for (var k = fronts.Count - 1; k >= 0; k--)
        {
            var down = _rowReads[k];
            if (!down.Holds)
                continue;
            var (map, tiles, region, cover) = fronts[k];
            var across = ReachOf(from, to, map.ScaleX, map.OffsetX, region.Left, region.Right, tiles.Width);
            if (cover)
            {
                stopped |=
                    !stopped
                    && across.Holds
                    && across.Within
                    && down.Within
                    && tiles.AllOpaque(across.First, down.First, across.End, down.End);
                continue;
            }
            if (across.Holds)
                holds |= 1 << (k + 1);
            if (stopped)
                continue;
            if (!across.Holds || tiles.NoneNeeded(across.First, down.First, across.End, down.End))
                continue;
            mask |= 1 << (k + 1);
            if (across.Within && down.Within && tiles.AllOpaque(across.First, down.First, across.End, down.End))
                stopped = true;
        }
        return stopped ? mask : mask | 1;
    }

    // A tile's cover holds for every filtered read within it and a little past its edges: one draw places the cell
    // and finds the front's texels from the same texture position, so no rounding of another draw's edges enters.
    // Reads past the picture take its edge texels.
    private static Reach ReachOf(float a, float b, float scale, float offset, int low, int high, int size)
    {
        var (u, v) = (scale * a + offset, scale * b + offset);
        var (from, to) = (MathF.Min(u, v), MathF.Max(u, v));
        var middle = (from + to) / 2f;
        var (readFrom, readTo) = (from + Slack, to - Slack);
        if (readTo < readFrom)
            readFrom = readTo = middle;
        var tiles = (size + CoveredBands.TileSize - 1) / CoveredBands.TileSize;
        var first = Math.Clamp((int)(Math.Clamp(readFrom, 0f, size) / CoveredBands.TileSize), 0, tiles - 1);
        var end = Math.Clamp(
            (int)MathF.Ceiling(Math.Clamp(readTo, 0f, size) / CoveredBands.TileSize),
            first + 1,
            tiles
        );
        return new Reach(first, end, middle > low && middle < high, from >= -Slack && to <= size + Slack);
    }

    // The tiles that hold a texel of the texels from low to before high along one axis.
    private static (int First, int End) TilesAcross(int low, int high, int tiles) =>
        (
            Math.Clamp(low / CoveredBands.TileSize, 0, tiles),
            Math.Clamp((high + CoveredBands.TileSize - 1) / CoveredBands.TileSize, 0, tiles)
        );

    // What a block of tiles is to a read: wholly clear, wholly opaque, or neither.
    private static int Kind(TileCover tiles, int left, int top, int right, int bottom) =>
        tiles.NoneNeeded(left, top, right, bottom) ? 0
        : tiles.AllOpaque(left, top, right, bottom) ? 2
        : 1;

    // A front's line, at its texel position, where it falls on the back layer strictly between two edges.
    private static void AddLine(List<float> into, float texel, float scale, float offset, float low, float high)
    {
        var at = (texel - offset) / scale;
        if (at > low + SameLine && at < high - SameLine)
            into.Add(at);
    }

    // Sorts lines and keeps one of each that lie closer than the same line.
    private static void Order(List<float> lines)
    {
        lines.Sort();
        var kept = 1;
        for (var i = 1; i < lines.Count; i++)
            if (lines[i] - lines[kept - 1] > SameLine)
                lines[kept++] = lines[i];
        lines.RemoveRange(kept, lines.Count - kept);
    }

    // Every row's run edges as one list of columns, so that rows meeting along a band's edge share their corners.
    private void ColumnLines()
    {
        _columns.Clear();
        foreach (var (from, to, _) in _cut)
        {
            _columns.Add(from);
            _columns.Add(to);
        }
        Order(_columns);
    }

    // The column a run's edge was kept as: the nearest line at or below it, which lies within the same line of it.
    private int ColumnOf(float edge)
    {
        var at = _columns.BinarySearch(edge);
        if (at >= 0)
            return at;
        at = ~at;
        return at > 0 && edge - _columns[at - 1] <= SameLine ? at - 1 : at;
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
}
