using Pellar.Injection;

namespace Shared.Core;

/// <summary>
/// A base for installers of the client's project-wide container: it binds itself under its interfaces, so that the
/// container runs its initialise and dispose hooks, and then makes the installer's own bindings.
/// </summary>
public abstract class LogicRootInstaller<T> : IInitializable, IDisposable
    where T : LogicRootInstaller<T>
{
    public virtual void InstallBindings(Container container)
    {
        RichLog.Log($"[{GetType().Name:magenta}] InstallBindings");
        container.BindInterfacesOf(this);
        OnInstallBindings(container);
    }

    public virtual void Initialize()
    {
        RichLog.Log($"[{GetType().Name}] Initialize");
        OnInitialize();
    }

    public virtual void Dispose()
    {
        RichLog.Log($"[{GetType().Name}] Dispose");
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnInstallBindings(Container container);

    protected virtual void OnInitialize() { }

    protected virtual void OnDispose() { }
}
