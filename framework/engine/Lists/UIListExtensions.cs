using Orlune.UI.Lists;

/// <summary>Shortcuts for handing set-up arguments and listeners to every view of a list.</summary>
public static class UIListExtensions
{
    /// <summary>Only forces the list's initialisation.</summary>
    public static void Setup(this IListObserver list) => list.Register(null);

    /// <summary>Sets every view up with the argument; a later argument of the same type replaces it.</summary>
    public static void Setup<TArg>(this IListObserver list, TArg arg) => list.Register(new SimpleData<TArg>(arg));

    public static void AddListener(this IListObserver list, IViewObservable listener) => list.Register(listener);

    public static void RemoveListener(this IListObserver list, IViewObservable listener) => list.Unregister(listener);

    public static void DispatchListeners(IListObserver list) => list.DispatchListeners();

    /// <summary>One set-up argument, kept under the name of its type.</summary>
    public readonly struct SimpleData<TArg>(TArg arg) : IViewObservable<IDataInit<TArg>>
    {
        private readonly TArg _arg = arg;

        public string Id { get; } = typeof(TArg).Name;

        public void Dispatch(IDataInit<TArg> view) => view.Setup(_arg);
    }
}
