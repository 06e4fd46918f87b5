using Orlune.Pellar.Installers;

namespace Quellmark.Client.Core.Notices;

/// <summary>Binds the reward notices queue once for the scene, under all its interfaces.</summary>
public sealed class NotificationsInstaller : SceneInstaller<NotificationsInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<NotificationsQueue>();

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
