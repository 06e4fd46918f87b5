using System.Drawing;
using System.Runtime.InteropServices;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>
/// Gathers a canvas's geometry for one frame and writes it with as few state changes as drawing order allows: a
/// piece may join an earlier batch of the same texture, material, clip and mask when nothing drawn since overlaps it,
/// so text and panels side by side go out in a couple of calls. Overlapping pieces keep their order.
/// </summary>
internal sealed class CanvasBatcher
{
    private readonly List<Vertex> _vertices = new(1024);
    private readonly List<int> _indices = new(1536);
    private readonly List<Piece> _pieces = new(256);
    private readonly List<Batch> _batches = new(32);
    private readonly List<int> _order = new(256);
    private Vertex[] _scratch = new Vertex[64];

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _pieces.Clear();
        _batches.Clear();
    }

    /// <summary>Room for a piece's vertices before they are added, reused from piece to piece.</summary>
    public Span<Vertex> Scratch(int count)
    {
        if (_scratch.Length < count)
            _scratch = new Vertex[Math.Max(count, _scratch.Length * 2)];
        return _scratch.AsSpan(0, count);
    }

    /// <summary>Adds a piece; its indices count from <paramref name="indexBase"/>, the mesh index of its first vertex.</summary>
    public void Add(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int indexBase = 0)
    {
        if (indices.IsEmpty)
            return;
        var bounds = Bounds(vertices);
        if (state.Clip is { } clip)
            bounds = RectangleF.Intersect(bounds, clip.Rect);
        var piece = new Piece(state, _vertices.Count, vertices.Length, _indices.Count, indices.Length, bounds);
        foreach (var vertex in vertices)
            _vertices.Add(vertex);
        foreach (var index in indices)
            _indices.Add(index - indexBase);
        var target = FindBatch(piece);
        if (target < 0)
        {
            _batches.Add(new Batch(state, bounds, _pieces.Count, 1));
            piece = piece with { Batch = _batches.Count - 1 };
        }
        else
        {
            var batch = _batches[target];
            _batches[target] = batch with { Bounds = RectangleF.Union(batch.Bounds, bounds), Count = batch.Count + 1 };
            piece = piece with { Batch = target };
        }
        _pieces.Add(piece);
    }

    /// <summary>Writes every batch in order, each piece under its own clip and mask.</summary>
    public void Flush(DrawList list)
    {
        var pieces = CollectionsMarshal.AsSpan(_pieces);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        for (var b = 0; b < _batches.Count; b++)
        {
            _order.Clear();
            for (var p = _batches[b].FirstPiece; p < pieces.Length; p++)
                if (pieces[p].Batch == b)
                    _order.Add(p);
            foreach (var p in _order)
            {
                ref readonly var piece = ref pieces[p];
                if (piece.State.Clip is { } clip)
                    list.PushClip(clip.Rect, clip.Softness);
                if (piece.State.Mask is { } mask)
                    list.PushMask(mask.Mask, mask.Rect);
                var first = list.Reserve(
                    piece.State,
                    piece.VertexCount,
                    piece.IndexCount,
                    out var into,
                    out var intoIndices
                );
                vertices.Slice(piece.VertexStart, piece.VertexCount).CopyTo(into);
                var source = indices.Slice(piece.IndexStart, piece.IndexCount);
                for (var i = 0; i < source.Length; i++)
                    intoIndices[i] = first + (uint)source[i];
                if (piece.State.Mask is not null)
                    list.PopMask();
                if (piece.State.Clip is not null)
                    list.PopClip();
            }
        }
        _order.Clear();
    }

    /// <summary>The latest batch of the same state that the piece can sink to without passing under anything it overlaps.</summary>
    private int FindBatch(in Piece piece)
    {
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (batch.State == piece.State)
                return b;
            if (Overlaps(batch.Bounds, piece.Bounds))
                return -1;
        }
        return -1;
    }

    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static RectangleF Bounds(ReadOnlySpan<Vertex> vertices)
    {
        float left = float.MaxValue,
            top = float.MaxValue,
            right = float.MinValue,
            bottom = float.MinValue;
        foreach (var vertex in vertices)
        {
            left = MathF.Min(left, vertex.Position.X);
            right = MathF.Max(right, vertex.Position.X);
            top = MathF.Min(top, vertex.Position.Y);
            bottom = MathF.Max(bottom, vertex.Position.Y);
        }
        return RectangleF.FromLTRB(left, top, right, bottom);
    }

    private readonly record struct Piece(
        DrawState State,
        int VertexStart,
        int VertexCount,
        int IndexStart,
        int IndexCount,
        RectangleF Bounds,
        int Batch = -1
    );

    private readonly record struct Batch(DrawState State, RectangleF Bounds, int FirstPiece, int Count);
}
