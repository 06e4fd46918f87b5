using Orlune.Pellar.Installers;

namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>Binds the device's notification service for the whole run; the host binds its notification facility.</summary>
public sealed class NativeNotificationsProjectContextInstaller
    : ProjectContextInstaller<NativeNotificationsProjectContextInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<AndroidNativeNotificationsService>();

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
