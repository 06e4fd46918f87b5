using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>The base of list item views: keeps the item's data and place and reports selection changes.</summary>
public abstract class UIListItem<T> : SceneComponent, IDataView<T>, IDataGet<T>
{
    private int _lastSelectIndex = -1;

    // The selection state last reported through OnSelect; a fresh view has reported "not selected".
    private bool _lastReportedSelected;

    public T Data { get; private set; } = default!;

    public int Index { get; private set; }

    public bool IsSelected => _lastSelectIndex == Index;

    public void SetData(T data, int index)
    {
        Data = data;
        Index = index;
        SetData(Data);
    }

    void IDataSelect.SetSelectIndex(int selectElementIndex)
    {
        // A reused or new view whose own index moved must still hear that its highlight changed.
        if (selectElementIndex == _lastSelectIndex && IsSelected == _lastReportedSelected)
            return;
        _lastSelectIndex = selectElementIndex;
        _lastReportedSelected = IsSelected;
        OnSelect(IsSelected, selectElementIndex);
    }

    public T GetData() => Data;

    /// <summary>
    /// For a view that drops its highlight by itself (when it is switched off): the next selection it is told is
    /// reported again, so that a view given back the same place and selection shows its highlight again.
    /// </summary>
    protected void ForgetReportedSelection() => _lastReportedSelected = false;

    public SceneObject GetKestrum() => SceneObject;

    protected abstract void SetData(T data);

    protected virtual void OnSelect(bool select, int selectElementIndex) { }
}
