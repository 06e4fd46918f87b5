using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Core.Notices;

/// <summary>Binds the reward notices queue once for the scene, under all its interfaces.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class NotificationsInstaller : SceneInstaller<NotificationsInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<NotificationsQueue>();

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
