using Pellar.Injection;

namespace Shared.Core;

/// <summary>
/// A base for installers of a child container of the client, such as a battle's: it binds itself under its
/// interfaces, so that the container runs its initialise and dispose hooks, and then makes its own bindings.
/// </summary>
public abstract class LogicInstanceInstaller<T> : IInitializable, IDisposable
    where T : LogicInstanceInstaller<T>
{
    private static readonly LogCat Log = new("Installer");

    public virtual void InstallBindings(Container container)
    {
        Log.Log("[" + GetType().Name + "] InstallBindings");
        container.BindInterfacesOf(this);
        OnInstallBindings(container);
    }

    public virtual void Initialize()
    {
        Log.Log("[" + GetType().Name + "] Initialize");
        OnInitialize();
    }

    public virtual void Dispose()
    {
        Log.Log("[" + GetType().Name + "] Dispose");
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnInstallBindings(Container container);

    protected virtual void OnInitialize() { }

    protected virtual void OnDispose() { }
}
