/*
 * Turns a request to fill a cell into a typed call: it looks up the TView on the cell and passes
 * it to the abstract FillView, or logs an error and leaves the cell unfilled.
 */
using Pellar.Scenes;

namespace Orlune.UI.Lists.VirtualScroll.ViewSource;

/// <summary>The base of sources that draw into cells carrying a <typeparamref name="TView"/>.</summary>
public abstract class VirtualScrollSource<TModel, TView> : IVirtualScrollSource
    where TView : class, IDataView<TModel>
{
    public void FillView(Transform cell, int index)
    {
        var view = cell.SceneObject.GetComponent<TView>();
        if (view is null)
        {
            UILogger.LogError($"Cannot find component {typeof(TView).Name} in {cell.SceneObject.GetFullPath()}");
            return;
        }
        FillView(view, index);
    }

    public abstract int Count { get; }

    public abstract int SelectedIndex { get; set; }

    public abstract void FillView(TView view, int index);
}
