namespace Orlune.UI.Lists;

/// <summary>A listener that only knows views of one type; every view of its list must be one.</summary>
public interface IViewObservable<in TView> : IViewObservable
    where TView : class
{
    void IViewObservable.Dispatch(object view)
    {
        if (view is not TView typed)
            throw new InvalidCastException($"Type {view.GetType().Name} not implement {typeof(TView).FullName}");
        Dispatch(typed);
    }

    void Dispatch(TView view);
}
