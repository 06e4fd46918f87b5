using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// A scroll view over many items that makes cells only for the lines in sight: as the content moves, cells that
/// leave the viewport go back to the factory and come out again for the items that enter it, filled by the
/// source. Items run in lines of a fixed number of cells, down a vertical list or across a horizontal one.
/// </summary>
public sealed class RecyclingScrollView : ScrollRect
{
    private readonly List<(int Index, SceneObject Cell)> _cells = [];
    private readonly List<(int Index, SceneObject Cell)> _keep = [];
    private int _totalCount;

    // The viewport's size when the cells were last placed: a viewport that grows later (a layout pass, a resized
    // window) needs cells for the lines that come into sight without the content moving.
    private Vector2 _placedViewSize;

    public RecyclingScrollView()
    {
        Horizontal = false;
        Vertical = true;
    }

    /// <summary>True for a list that runs downwards; false for one that runs to the right.</summary>
    public bool IsVertical
    {
        get => Vertical;
        set
        {
            Vertical = value;
            Horizontal = !value;
        }
    }

    /// <summary>The size of one cell; a zero across the list shares the content's width (or height) between the line's cells.</summary>
    public Vector2 CellSize { get; set; } = new(0f, 100f);

    public int CellsPerLine
    {
        get;
        set => field = Math.Max(1, value);
    } = 1;

    public Vector2 Spacing { get; set; }

    public Padding Padding { get; set; }

    public IScrollCellSource DataSource
    {
        get => field ?? EmptyCellSource.Instance;
        set => field = value;
    }

    public IScrollCellFactory? ViewFactory { get; set; }

    /// <summary>The number of items the content is sized for.</summary>
    public int TotalCount
    {
        get => _totalCount;
        set
        {
            _totalCount = Math.Max(0, value);
            SizeContent();
        }
    }

    /// <summary>The cells in use, as children of the content.</summary>
    public IEnumerable<Transform> Cells
    {
        get
        {
            if (Content is null)
                yield break;
            foreach (var child in Content.SceneObject.Children)
                yield return child.Transform;
        }
    }

    /// <summary>How many cells are in use now.</summary>
    public int CellCount => _cells.Count;

    /// <summary>The item a cell shows, or -1 for a cell that is not in use.</summary>
    public int IndexOf(SceneObject cell)
    {
        foreach (var (index, used) in _cells)
            if (ReferenceEquals(used, cell))
                return index;
        return -1;
    }

    /// <summary>Gives every cell back and fills the viewport again, with item <paramref name="startIndex"/> at its start.</summary>
    public void RefillCells(int startIndex = 0)
    {
        ReturnAll();
        SizeContent();
        if (Content is not null)
        {
            var line = Math.Clamp(startIndex, 0, Math.Max(0, _totalCount - 1)) / CellsPerLine;
            var offset = line * Along(CellStep);
            var position = Content.AnchoredPosition;
            Content.AnchoredPosition = IsVertical ? position with { Y = offset } : position with { X = -offset };
            StopMovement();
        }
        UpdateContent();
    }

    /// <summary>
    /// Draws the present cells again from the source and gives back those past the count; without
    /// <paramref name="force"/> only while the view is active.
    /// </summary>
    public void RefreshCells(bool force = false)
    {
        if (!force && !IsActiveAndEnabled)
            return;
        SizeContent();
        for (var i = _cells.Count - 1; i >= 0; i--)
        {
            var (index, cell) = _cells[i];
            if (index >= _totalCount)
            {
                Return(cell);
                _cells.RemoveAt(i);
            }
            else
                DataSource.FillView(cell.Transform, index);
        }
        PlaceCells();
    }

    public override void UpdateContent()
    {
        SizeContent();
        base.UpdateContent();
        PlaceCells();
    }

    protected override void OnContentMoved() => PlaceCells();

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Content is not null && _totalCount > 0 && ViewBounds.Size != _placedViewSize)
            PlaceCells();
    }

    protected internal override void OnDestroyed()
    {
        ReturnAll();
        ViewFactory?.Destroy();
    }

    private Vector2 CellStep => ActualCellSize + Spacing;

    private Vector2 ActualCellSize
    {
        get
        {
            var size = CellSize;
            if (Content is null)
                return size;
            var room = Content.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
            if (IsVertical && size.X <= 0f)
                size.X = (room.X - Spacing.X * (CellsPerLine - 1)) / CellsPerLine;
            if (!IsVertical && size.Y <= 0f)
                size.Y = (room.Y - Spacing.Y * (CellsPerLine - 1)) / CellsPerLine;
            return size;
        }
    }

    private int Lines => (_totalCount + CellsPerLine - 1) / CellsPerLine;

    private float Along(Vector2 v) => IsVertical ? v.Y : v.X;

    /// <summary>Sizes the content along the list for every line, anchored at the list's start.</summary>
    private void SizeContent()
    {
        if (Content is not { } content)
            return;
        var step = Along(CellStep);
        var length = Lines == 0 ? 0f : Lines * step - (IsVertical ? Spacing.Y : Spacing.X);
        length += IsVertical ? Padding.Vertical : Padding.Horizontal;
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, length);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(length, 0f);
        }
    }

    /// <summary>Keeps the cells of the lines in sight, gives back the rest and makes the missing ones.</summary>
    private void PlaceCells()
    {
        if (Content is not { } content || _totalCount == 0)
        {
            ReturnAll();
            return;
        }
        UpdateBounds();
        _placedViewSize = ViewBounds.Size;
        var step = Along(CellStep);
        if (step <= 0f)
            return;
        // How far the content has moved past the viewport's start, in the list's direction.
        var scrolled = IsVertical ? ContentBounds.YMax - ViewBounds.YMax : ViewBounds.XMin - ContentBounds.XMin;
        var start = IsVertical ? Padding.Top : Padding.Left;
        var viewLength = IsVertical ? ViewBounds.Height : ViewBounds.Width;
        var firstLine = Math.Max(0, (int)MathF.Floor((scrolled - start) / step));
        var lastLine = Math.Min(Lines - 1, (int)MathF.Floor((scrolled - start + viewLength) / step));
        var first = firstLine * CellsPerLine;
        var last = Math.Min(_totalCount - 1, (lastLine + 1) * CellsPerLine - 1);

        _keep.Clear();
        foreach (var entry in _cells)
        {
            if (entry.Index >= first && entry.Index <= last && entry.Cell.Parent == content.SceneObject)
                _keep.Add(entry);
            else
                Return(entry.Cell);
        }
        _cells.Clear();
        _cells.AddRange(_keep);
        _keep.Clear();

        for (var index = first; index <= last; index++)
        {
            if (HasCell(index))
                continue;
            if (ViewFactory?.GetObject(content.Transform) is not { } cell)
                continue;
            if (cell.Parent != content.SceneObject)
                cell.SetParent(content.SceneObject);
            cell.SetActive(true);
            _cells.Add((index, cell));
            Place(cell, index);
            DataSource.FillView(cell.Transform, index);
        }
        foreach (var (index, cell) in _cells)
            Place(cell, index);
    }

    private void Place(SceneObject cell, int index)
    {
        var rect = cell.GetOrAddComponent<RectTransform>();
        var size = ActualCellSize;
        var line = index / CellsPerLine;
        var column = index % CellsPerLine;
        var step = CellStep;
        Vector2 position;
        if (IsVertical)
            position = new Vector2(Padding.Left + column * step.X, -(Padding.Top + line * step.Y));
        else
            position = new Vector2(Padding.Left + line * step.X, -(Padding.Top + column * step.Y));
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
    }

    private bool HasCell(int index)
    {
        foreach (var entry in _cells)
            if (entry.Index == index)
                return true;
        return false;
    }

    private void ReturnAll()
    {
        foreach (var (_, cell) in _cells)
            Return(cell);
        _cells.Clear();
    }

    private void Return(SceneObject cell)
    {
        if (!cell.IsDestroyed)
            ViewFactory?.ReturnObject(cell.Transform);
    }
}
