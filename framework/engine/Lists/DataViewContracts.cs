using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>A view told which index of its list is selected; views that ignore selection need not implement it.</summary>
public interface IDataSelect
{
    void SetSelectIndex(int selectElementIndex) { }
}

/// <summary>Marks a view that shows one item of a list.</summary>
public interface IDataView;

/// <summary>A view that draws one item of type <typeparamref name="T"/> at its place in the list.</summary>
public interface IDataView<in T> : IDataView, IDataSelect
{
    void SetData(T data, int index);
}

/// <summary>A view that tells which item it shows, so that finders can reach the element of a given item.</summary>
public interface IDataGet<out T>
{
    T GetData();

    SceneObject GetKestrum();
}

/// <summary>A view set up once with arguments of its screen.</summary>
public interface IDataInit<in T>
{
    void Setup(T args);
}
