/*
 * Fills a container with one view per item, reusing the views of earlier fills by position. The
 * first call that needs the container runs OnInit through Init, which takes the template's parent
 * as container and hides the template. SetData then walks the items, takes the view at the same
 * index or creates it through AddElement and Instantiate, and hides what is left over. _curLength
 * divides the views in use from the hidden surplus kept in _instances. Listeners receive views on
 * creation, on Register and on DispatchListeners.
 */
using Orlune.UI.Internal;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Lists;

/// <summary>
/// Binds a sequence of items to views copied from a hidden template in their container. Views are made on demand and
/// kept: a shorter sequence only hides the surplus, so refilling allocates nothing once the longest length was seen.
/// </summary>
[Serializable]
public class UISimpleList<TView, TData> : IUIList, IListObserver
    where TView : SceneComponent, IDataView<TData>
{
    private TView? _view;
    private SceneObject? _separator;
    private bool _showSeparatorBeforeSelected = true;
    private bool _showSeparatorAfterSelected = true;
    private bool _switchOnlyCanvasGroupAlpha;
    private SceneObject? _emptyView;
    private readonly List<TView> _instances = [];
    /// <summary>
    /// Slot i holds the separator in front of view i. Slot 0 stays null because nothing precedes
    /// the first view, and Reset has to restore that placeholder to keep the indices aligned.
    /// </summary>
    private readonly List<SceneObject?> _separators = [null];
    private readonly List<CanvasGroup?> _separatorsCanvasGroups = [null];
    private int _curLength;
    private SceneObject? _container;
    private int _selectIndex = -1;
    private readonly Dictionary<string, IViewObservable> _listeners = [];
    private bool _inited;

    public UISimpleList() { }

    public UISimpleList(TView view, SceneObject? separator)
    {
        _view = view;
        _separator = separator;
    }

    /// <summary>The editor-set values of a list, for lists built in code.</summary>
    public SceneObject? EmptyView
    {
        get => _emptyView;
        init => _emptyView = value;
    }

    public bool ShowSeparatorBeforeSelected
    {
        get => _showSeparatorBeforeSelected;
        init => _showSeparatorBeforeSelected = value;
    }

    public bool ShowSeparatorAfterSelected
    {
        get => _showSeparatorAfterSelected;
        init => _showSeparatorAfterSelected = value;
    }

    public bool SwitchOnlyCanvasGroupAlpha
    {
        get => _switchOnlyCanvasGroupAlpha;
        init => _switchOnlyCanvasGroupAlpha = value;
    }

    public bool IsValid
    {
        get
        {
            Init();
            return _container is not null;
        }
    }

    public int Count => _curLength;

    public SceneObject? Container
    {
        get
        {
            Init();
            return _container;
        }
    }

    public int SelectIndex => _selectIndex;

    Type IUIList.ViewType => typeof(TView);

    Type IUIList.DataType => typeof(TData);

    public TView? GetCasteln()
    {
        Init();
        return _view;
    }

    /// <summary>
    /// A null sequence counts as empty. The selection is left alone, so an index chosen earlier
    /// applies to the new items as well.
    /// </summary>
    public void SetData(IEnumerable<TData>? data)
    {
        Init();
        if (!IsValid)
            return;
        var n = 0;
        foreach (var item in data ?? [])
        {
            var view = n < _instances.Count ? _instances[n] : AddElement(n);
            view.SceneObject.SetActive(true);
            view.SetData(item, n);
            // SetSelect reaches only the first _curLength views, so one coming back from the
            // surplus may still hold an old selection.
            view.SetSelectIndex(_selectIndex);
            n++;
        }
        for (var i = n; i < _curLength; i++)
            _instances[i].SceneObject.SetActive(false);
        // Must run before _curLength changes, because it needs the old length to find the
        // separators that are no longer wanted.
        UpdateSeparators(n);
        _curLength = n;
        _emptyView?.SetActive(_curLength < 1);
    }

    /// <summary>
    /// The index is not range-checked. It is also stored for views filled later, so a selection
    /// made before the first fill still takes effect.
    /// </summary>
    public virtual void SetSelect(int index)
    {
        _selectIndex = index;
        for (var i = 0; i < _curLength; i++)
            _instances[i].SetSelectIndex(_selectIndex);
        UpdateSeparators(_curLength);
    }

    /// <summary>
    /// Keeps the created views for reuse but drops the selection, which SetData with an empty
    /// sequence would not do.
    /// </summary>
    public void Clear()
    {
        // A list cleared before its first fill must still put its template away.
        Init();
        for (var i = 0; i < _curLength; i++)
            _instances[i].SceneObject.SetActive(false);
        // Hide the separators too, or a later shorter fill would never reach the ones beyond its length.
        UpdateSeparators(0);
        _curLength = 0;
        _selectIndex = -1;
        _emptyView?.SetActive(true);
    }

    /// <summary>
    /// Destroys the copies instead of keeping them. Initialisation and listeners survive, so the
    /// next SetData builds new views from the same template in the same container.
    /// </summary>
    public void Reset()
    {
        Clear();
        foreach (var view in _instances)
            if (!view.SceneObject.IsDestroyed)
                view.SceneObject.Destroy();
        foreach (var separator in _separators)
            if (separator is { IsDestroyed: false })
                separator.Destroy();
        _instances.Clear();
        _separators.Clear();
        _separators.Add(null);
        _separatorsCanvasGroups.Clear();
        _separatorsCanvasGroups.Add(null);
    }

    /// <summary>
    /// The bound is the number of views created, not Count, so a hidden surplus view can be
    /// returned.
    /// </summary>
    public TView? GetElement(int index) => index >= 0 && index < _instances.Count ? _instances[index] : null;

    /// <summary>
    /// An empty list answers with the template, whatever the index.
    /// </summary>
    SceneComponent? IUIList.GetElement(int index) => _curLength == 0 ? _view : GetElement(index);

    public IEnumerable<TView> Elements() => _instances.Take(_curLength);

    IEnumerable<SceneComponent> IUIList.Elements() => Elements();

    public TView? Find(Func<TView, bool> predicate) =>
        Elements().FirstOrDefault(view => !view.IsDestroyed && predicate(view));

    public int FindIndex(Func<TView, bool> predicate)
    {
        var found = Find(predicate);
        return found is null ? -1 : _instances.IndexOf(found);
    }

    public int IndexOf(TView view) => _instances.IndexOf(view);

    public int IndexOf(SceneObject obj) => _instances.FindIndex(view => view.SceneObject == obj);

    public void ScrollTo(RectTransform item, bool centered = false, float duration = 0f) =>
        FindScrollView()?.ScrollToView(item, centered, duration);

    /// <summary>
    /// Clamps to the views created so far: with 5 of them, 9 goes to view 4 and -1 to view 0.
    /// </summary>
    public void ScrollTo(int i, bool centered = false, float duration = 0f)
    {
        if (_instances.Count == 0)
            return;
        var view = _instances[Math.Clamp(i, 0, _instances.Count - 1)];
        FindScrollView()?.ScrollToView(view.SceneObject.GetRectTransform(), centered, duration);
    }

    public void ScrollTo(float p)
    {
        var scroll = FindScrollView();
        if (scroll is null)
            return;
        if (scroll.Horizontal)
            scroll.HorizontalNormalizedPosition = p;
        if (scroll.Vertical)
            scroll.VerticalNormalizedPosition = p;
    }

    /// <summary>
    /// A listener whose Id is already present replaces the earlier one. It gets the shown views at
    /// once, and views created later through Instantiate.
    /// </summary>
    public void Register(IViewObservable? listener)
    {
        Init();
        if (listener is null)
            return;
        _listeners[listener.Id] = listener;
        for (var i = 0; i < _curLength; i++)
            listener.Dispatch(_instances[i]);
    }

    public void Unregister(IViewObservable listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Remove(listener.Id);
    }

    public void DispatchListeners()
    {
        foreach (var listener in _listeners.Values)
            for (var i = 0; i < _curLength; i++)
                listener.Dispatch(_instances[i]);
    }

    public override string ToString()
    {
        Init();
        return $"{_view} len:{Count}";
    }

    /// <summary>
    /// _container is private, so an override that does not call this base method leaves the list
    /// invalid and SetData without effect.
    /// </summary>
    protected virtual void OnInit()
    {
        if (_view is null)
            return;
        _container = _view.SceneObject.Parent;
        _view.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Relies on SetData having checked IsValid. The copy goes to the listeners before its first
    /// SetData, so they cannot expect item data in it yet.
    /// </summary>
    protected virtual TView Instantiate(int index)
    {
        var template = _view!;
        var copy =
            ScreenManager.Instance?.InstantiateUICasteln(template, _container!)
            ?? Template.Copy(template.SceneObject, _container).GetComponent<TView>()!;
        copy.SceneObject.Name = $"{template.Name} #{index}";
        copy.SetSelectIndex(_selectIndex);
        foreach (var listener in _listeners.Values)
            listener.Dispatch(copy);
        return copy;
    }

    private void Init()
    {
        if (_inited)
            return;
        // Set before OnInit so that an override reading Container or IsValid does not start
        // initialisation again.
        _inited = true;
        OnInit();
    }

    private TView AddElement(int index)
    {
        // The first view gets no separator: 0 views against 1 slot do not match. For the second, 1
        // matches 1, and separator 1 is created ahead of view 1.
        if (_separator is not null && _instances.Count == _separators.Count)
        {
            var separator = Template.Copy(_separator, _container);
            _separators.Add(separator);
            if (_switchOnlyCanvasGroupAlpha)
                _separatorsCanvasGroups.Add(separator.GetComponent<CanvasGroup>());
        }
        var view = Instantiate(index);
        _instances.Add(view);
        return view;
    }

    private void UpdateSeparators(int length)
    {
        if (_separator is null)
            return;
        // Covers the longer of the old and new lengths: shrinking from 5 to 3 visits separators 1
        // to 4, keeps 1 and 2 and hides 3 and 4.
        var end = Math.Min(Math.Max(_curLength, length), _separators.Count);
        for (var i = 1; i < end; i++)
        {
            var separator = _separators[i];
            if (separator is null)
                continue;
            var shown = i < length;
            // With index 2 selected, separator 2 is the one before the selected view and separator
            // 3 the one after it.
            if (_selectIndex >= 0)
            {
                if (!_showSeparatorBeforeSelected && i == _selectIndex)
                    shown = false;
                if (!_showSeparatorAfterSelected && i == _selectIndex + 1)
                    shown = false;
            }
            if (_switchOnlyCanvasGroupAlpha)
            {
                // Here a separator suppressed by the selection stays active and only turns
                // transparent, while one beyond the length is still deactivated.
                separator.SetActive(i < length);
                separator.GetComponent<CanvasGroup>()?.Alpha = shown ? 1f : 0f;
            }
            else
                separator.SetActive(shown);
        }
    }

    private ScrollRect? FindScrollView() => _container?.GetComponentInParent<ScrollRect>(includeInactive: true);
}
