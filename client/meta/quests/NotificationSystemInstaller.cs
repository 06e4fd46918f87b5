using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;
using Pellar.Templates;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>
/// The quest and notice services of the meta scene: the notice banners, the quest view and go-to controllers, the
/// notice lock with its handlers, and one processor of every quest target class. The lock is also published in the
/// global context for code outside the container.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class NotificationSystemInstaller(Template? notificationsViewCasteln = null)
    : SceneInstaller<NotificationSystemInstaller>
{
    private readonly Template _notificationsViewCasteln = notificationsViewCasteln ?? NotificationsView.Template;

    protected override void OnInstallBindings()
    {
        Container.BindFactory(
            context => _notificationsViewCasteln.Instantiate<NotificationsView>(container: context.Container),
            Lifetime.Single,
            eager: true
        );
        Container.BindInterfaces<QuestViewController>();
        Container.BindInterfaces<ScenarioGotoController>();
        Container.BindInterfaces<NotificationController>();
        InstallConditions();
    }

    protected override void OnInitialize()
    {
        RegisterNotificationHandlers();
        Container.Resolve<GlobalContext>().ReplaceNotificationsController(Container.Resolve<INotificationController>());
    }

    protected override void OnDispose()
    {
        var controller = Container.Resolve<INotificationController>();
        foreach (var handler in Container.ResolveAll<INotificationHandler>())
            controller.UnregisterHandler(handler);
    }

    private void InstallConditions()
    {
        foreach (var processor in QuestTargetProcessors.All)
            Container.BindInterfacesOf(processor);
        Container.BindInterfaces<QuestNotificationsHandler>();
        Container.BindInterfaces<ParallelGrindNotificationsHandler>();
    }

    private void RegisterNotificationHandlers()
    {
        var controller = Container.Resolve<INotificationController>();
        foreach (var handler in Container.ResolveAll<INotificationHandler>())
            controller.RegisterHandler(handler);
    }
}
