using Orlune.Core.Utils;
using Orlune.Pellar.Core;
using Pellar.Injection;

namespace Orlune.Pellar.Installers;

/// <summary>
/// The start-up protocol every installer follows: bind itself and its services, then on initialisation queue the
/// container's asynchronous initialisers and tell the container listeners, and on disposal tell them again.
/// </summary>
public abstract class BaseInstaller<TDerived> : ContextInstaller, IInitializable, IDisposable
    where TDerived : BaseInstaller<TDerived>
{
    protected readonly LogCat Logger = new(TypeOf<TDerived>.Name, RichLog.Color.darkgreen, LogCat.LogLevel.Info);

    public override void InstallBindings()
    {
        Logger.Log("InstallBindings");
        ThrowIfNotDerived();
        Container.BindInterfacesOf(this);
        OnInstallBindings();
    }

    public void Initialize()
    {
        Logger.Log("Initialize");
        AsyncInitializableHelper.QueueAsyncInitializers(Container);
        foreach (var listener in Container.ResolveAll<IContainerListener>())
            listener.OnInstall(Container);
        OnInitialize();
    }

    public void Dispose()
    {
        Logger.Log("Dispose");
        foreach (var listener in Container.ResolveAll<IContainerListener>())
            listener.OnUninstall(Container);
        OnDispose();
    }

    protected abstract void OnInstallBindings();

    protected abstract void OnInitialize();

    protected abstract void OnDispose();

    /// <summary>An installer declared over another class would bind and log under the wrong name.</summary>
    private protected void ThrowIfNotDerived()
    {
        var type = GetType();
        if (type != typeof(TDerived))
            throw new Exception(
                $"{type.FullName}: invalid generic base param: must be <{type.Name}> but actual is <{TypeOf<TDerived>.Name}>!"
            );
    }
}
