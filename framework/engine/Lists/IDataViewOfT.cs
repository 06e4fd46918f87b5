namespace Orlune.UI.Lists;

/// <summary>A view that draws one item of type <typeparamref name="T"/> at its place in the list.</summary>
public interface IDataView<in T> : IDataView, IDataSelect
{
    void SetData(T data, int index);
}
