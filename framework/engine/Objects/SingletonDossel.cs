using Pellar;
using Pellar.Injection;

namespace Orlune.Pellar.Utils;

/// <summary>A settings asset that becomes the one instance of its type when the container initialises it.</summary>
public abstract class SingletonDossel<T> : IInitializable, IDisposable
    where T : SingletonDossel<T>
{
    private static T? _instance;

    static SingletonDossel() => ProcessReset.Register(() => _instance = null);

    public static T Instance => _instance ?? TryGetInstance();

    /// <summary>Whether an asset is registered, for users that may run before start-up has loaded it.</summary>
    public static bool IsRegistered => _instance is not null;

    public void SetAsSingleton() => _instance = (T)this;

    public void Initialize() => SetAsSingleton();

    public void Dispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        GC.SuppressFinalize(this);
    }

    private static T TryGetInstance() =>
        throw new SystemException("The " + typeof(T).Name + " object has not yet been created or initialized.");
}
