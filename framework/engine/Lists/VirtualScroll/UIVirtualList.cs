/*
 * Connects a recycling scroll view to an array source and a pooled view factory, so that the list
 * itself only swaps data and asks for redraws. The first call that needs this wiring runs OnInit
 * through Init; without a view or a scroll view the list stays invalid and SetData does nothing.
 * The selection lives in the source and reaches a cell when that cell is filled. Listeners get
 * views as the factory hands them out, and the cells already present on Register and
 * DispatchListeners.
 */
using System.Numerics;
using Orlune.UI.Lists.VirtualScroll.ViewFactory;
using Orlune.UI.Lists.VirtualScroll.ViewSource;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Lists.VirtualScroll;

/// <summary>
/// A list over a recycling scroll view: only the items in sight have views, pooled and refilled as the content moves.
/// It speaks the same list and listener contracts as a simple list, but cannot hand out its elements.
/// </summary>
[Serializable]
public class UIVirtualList<TView, TData> : IUIList, IListObserver
    where TView : SceneComponent, IDataView<TData>
{
    private RecyclingScrollView? _scrollRect;
    private TView? _view;
    private readonly ArrayVirtualSource<TData, TView> _dataSource = new();
    private RectTransform? _container;
    private bool _initialized;
    private readonly Dictionary<string, IViewObservable> _listeners = [];

    public UIVirtualList() { }

    public UIVirtualList(RecyclingScrollView scrollRect, TView view)
    {
        _scrollRect = scrollRect;
        _view = view;
    }

    public bool IsValid
    {
        get
        {
            Init();
            return _container is not null;
        }
    }

    public RectTransform? Container
    {
        get
        {
            Init();
            return _container;
        }
    }

    public int Count => _scrollRect?.DataSource.Count ?? 0;

    public int SelectIndex => _dataSource.SelectedIndex;

    public bool ScrollEnabled
    {
        get => _scrollRect?.ScrollEnabled ?? false;
        set => _scrollRect?.ScrollEnabled = value;
    }

    Type IUIList.ViewType => typeof(TView);

    Type IUIList.DataType => typeof(TData);

    SceneComponent IUIList.GetElement(int index) =>
        throw new InvalidOperationException("Cannot get element of a UIVirtualList.");

    IEnumerable<SceneComponent> IUIList.Elements() =>
        throw new InvalidOperationException("Cannot get elements of a UIVirtualList.");

    /// <summary>Shows the items, keeping the scroll position along the list unless <paramref name="resetList"/>.</summary>
    public void SetData(IEnumerable<TData>? data, bool resetList = false)
    {
        Init();
        if (!IsValid)
            return;
        var scroll = _scrollRect!;
        // Read before the refill from item 0 can move the content. Only the scroll axis is kept: a
        // vertical list at (0.3, 0.6) returns to (0, 0.6).
        var position = scroll.NormalizedPosition;
        var target =
            resetList ? Vector2.Zero
            : scroll.IsVertical ? new Vector2(0f, position.Y)
            : new Vector2(position.X, 0f);
        // The array is a snapshot, so items later added to or removed from the caller's sequence
        // do not show until the next SetData.
        _dataSource.Model = data?.ToArray();
        // Count already reads the new model through the scroll view's source, while TotalCount
        // still holds the old length. With equal lengths a refresh is enough; otherwise the total
        // must be updated before the refill.
        if (scroll.TotalCount == Count)
            scroll.RefreshCells(force: resetList);
        else
        {
            scroll.TotalCount = Count;
            scroll.RefillCells(0);
            scroll.RecursiveUpdateLayout();
        }
        scroll.NormalizedPosition = target;
        scroll.UpdateContent();
    }

    public void Clear()
    {
        Init();
        if (!IsValid)
            return;
        // Source and total are both emptied before the refill, so that they agree on zero items.
        // The selection goes too, whereas SetData with null keeps it.
        _dataSource.Model = null;
        _dataSource.SelectedIndex = -1;
        _scrollRect!.TotalCount = 0;
        _scrollRect.VerticalNormalizedPosition = 0f;
        _scrollRect.RefillCells(0);
    }

    /// <summary>
    /// Refills from the current model and, unlike a plain SetData, goes back to normalized position
    /// zero.
    /// </summary>
    public void RefreshView()
    {
        Init();
        if (!IsValid)
            return;
        _scrollRect!.RefillCells(0);
        _scrollRect.RecursiveUpdateLayout();
        _scrollRect.NormalizedPosition = Vector2.Zero;
        _scrollRect.UpdateContent();
    }

    public virtual void SetSelect(int index)
    {
        Init();
        // A missing scroll view also ends here, as null does not match the pattern. The refresh
        // below redraws the cells, and the source's FillView then passes them the new index.
        if (_scrollRect?.DataSource is not IVirtualScrollSource source)
            return;
        source.SelectedIndex = index;
        _scrollRect.RefreshCells();
    }

    public void ScrollTo(float p)
    {
        Init();
        if (_scrollRect is null)
            return;
        if (_scrollRect.Horizontal)
            _scrollRect.HorizontalNormalizedPosition = p;
        if (_scrollRect.Vertical)
            _scrollRect.VerticalNormalizedPosition = p;
    }

    public void SetScrollValue(float p)
    {
        Init();
        _scrollRect?.SetScrollValue(p);
    }

    public void RecursiveUpdateLayout()
    {
        Init();
        _scrollRect?.RecursiveUpdateLayout();
    }

    public void Register(IViewObservable? listener)
    {
        Init();
        if (listener is null)
            return;
        _listeners[listener.Id] = listener;
        DispatchToCells(listener);
    }

    public void Unregister(IViewObservable listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Remove(listener.Id);
    }

    public void DispatchListeners()
    {
        foreach (var listener in _listeners.Values)
            DispatchToCells(listener);
    }

    public override string ToString() => $"{_view} len: {Count}";

    protected virtual void OnInit()
    {
        if (_view is null || _scrollRect is null)
            return;
        _container = _scrollRect.Content;
        _scrollRect.DataSource = _dataSource;
        _scrollRect.ViewFactory = new CastelnViewFactory<TView>(_view, _scrollRect.SceneObject, OnCreateView);
    }

    private void Init()
    {
        if (_initialized)
            return;
        _initialized = true;
        OnInit();
    }

    /// <summary>
    /// Runs whenever the factory hands out a cell, reused ones included, so a listener can receive
    /// the same view repeatedly and must tolerate that.
    /// </summary>
    private void OnCreateView(TView view)
    {
        foreach (var listener in _listeners.Values)
            listener.Dispatch(view);
    }

    private void DispatchToCells(IViewObservable listener)
    {
        if (_container is null)
            return;
        // Copied first so that a listener may add or remove children during the walk. Children
        // without a TView are skipped.
        foreach (var child in _container.SceneObject.Children.ToArray())
            if (child.GetComponent<TView>() is { } view)
                listener.Dispatch(view);
    }
}
