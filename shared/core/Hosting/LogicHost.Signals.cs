namespace Shared.Core;

public abstract partial class LogicHost<T>
{
    /// <summary>
    /// Hands a signal to every observing module, catch-all observers first, then the typed observers of the
    /// signal's exact class, each in module priority order. A module that answers true is saved with the request.
    /// </summary>
    public override void Signal(ISignal signal)
    {
        foreach (var type in SignalHandler<IAllSignalObserver>.Handlers)
            if (GetModuleInternal<IAllSignalObserver>(type, readOnly: true).Signal(signal))
                GetModuleInternal(type, readOnly: false);
        foreach (var type in SignalObserverStorage.Get(signal.GetType()))
            if (((ISignalObserver)GetModuleInternal(type, readOnly: false)).Signal(signal))
                GetModuleInternal(type, readOnly: false);
    }

    /// <summary>The awaited form of <see cref="Signal(ISignal)"/>: each observer is awaited before the next is called.</summary>
    public override async Task AsyncSignal(IAsyncSignal signal)
    {
        foreach (var type in SignalHandler<IAllAsyncSignalObserver>.Handlers)
            if (await GetModuleInternal<IAllAsyncSignalObserver>(type, readOnly: true).Signal(signal))
                GetModuleInternal(type, readOnly: false);
        foreach (var type in SignalObserverStorage.Get(signal.GetType()))
            if (await ((IAsyncSignalObserver)GetModuleInternal(type, readOnly: false)).Signal(signal))
                GetModuleInternal(type, readOnly: false);
    }

    /// <summary>The module classes of the host type that take every signal of one form, in priority order.</summary>
    private static class SignalHandler<TSignal>
    {
        public static readonly Type[] Handlers =
        [
            .. MetaData.Modules.Select(info => info.Type!).Where(typeof(TSignal).IsAssignableFrom),
        ];
    }

    /// <summary>The module classes of the host type that observe each signal class through the typed observers.</summary>
    private static class SignalObserverStorage
    {
        public static readonly Dictionary<Type, List<Type>> ObserversBySignal = Build();

        public static IEnumerable<Type> Get(Type signalType) =>
            ObserversBySignal.TryGetValue(signalType, out var observers) ? observers : [];

        private static Dictionary<Type, List<Type>> Build()
        {
            var map = new Dictionary<Type, List<Type>>();
            FillObservers(map, typeof(IAsyncSignalObserver));
            FillObservers(map, typeof(ISignalObserver));
            Log.Log(
                string.Format(
                    "{0} collected signals: {1}. {2}",
                    nameof(SignalObserverStorage),
                    map.Count,
                    string.Join(' ', map.Keys.Select(type => type.Name))
                )
            );
            return map;
        }

        private static void FillObservers(Dictionary<Type, List<Type>> map, Type observerType)
        {
            foreach (var info in MetaData.Modules)
            {
                var module = info.Type!;
                if (!observerType.IsAssignableFrom(module))
                    continue;
                foreach (var face in module.GetInterfaces())
                {
                    if (!face.IsGenericType || !observerType.IsAssignableFrom(face))
                        continue;
                    foreach (var signalType in face.GetGenericArguments())
                    {
                        if (!map.TryGetValue(signalType, out var observers))
                            map[signalType] = observers = [];
                        observers.Add(module);
                    }
                }
            }
        }
    }
}
