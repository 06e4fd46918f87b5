namespace Orlune.UI.Lists;

/// <summary>Something a list hands to each of its views, kept under its <see cref="Id"/>.</summary>
public interface IViewObservable
{
    string Id { get; }

    void Dispatch(object view);
}
