namespace Orlune.UI.Lists.VirtualScroll.ViewSource;

/// <summary>A source over an array of items; a cell is told the selection each time it is drawn.</summary>
public class ArrayVirtualSource<TModel, TView> : VirtualScrollSource<TModel, TView>
    where TView : class, IDataView<TModel>
{
    public TModel[]? Model { get; set; }

    public override int SelectedIndex { get; set; } = -1;

    public override int Count => Model?.Length ?? 0;

    public override void FillView(TView view, int index)
    {
        if (Model is null || index < 0 || index >= Model.Length)
            return;
        view.SetData(Model[index], index);
        view.SetSelectIndex(SelectedIndex);
    }
}
