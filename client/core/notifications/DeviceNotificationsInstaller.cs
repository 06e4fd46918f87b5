/*
 * Binds the notification classes into the main container and holds no logic of its own. The
 * controller and the five providers are bound by their interfaces. Each provider implements
 * IDeviceNotificationsProvider, so a new kind of notification needs a provider class and a binding
 * here.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Core.Notifications;

/// <summary>Binds, for one pass, the device notifications controller and the providers it asks at each pause.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class DeviceNotificationsInstaller : SceneInstaller<DeviceNotificationsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<DeviceNotificationsController>(eager: true);
        Container.BindInterfaces<SecondDayNotificationProvider>();
        Container.BindInterfaces<AfkRewardReadyNotificationProvider>();
        Container.BindInterfaces<NewQuestsNotificationProvider>();
        Container.BindInterfaces<ParallelGrindNotificationProvider>();
        Container.BindInterfaces<GachaNotificationProvider>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
