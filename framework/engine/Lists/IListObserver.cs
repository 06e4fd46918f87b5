namespace Orlune.UI.Lists;

/// <summary>A keyed registry of listeners that a list hands to every view it shows or makes.</summary>
public interface IListObserver
{
    void Register(IViewObservable? listener);

    void Unregister(IViewObservable listener);

    void DispatchListeners();
}
