using Orlune.Pellar.Installers;
using Orlune.UI.Controls;
using Pellar.Injection;
using Quellmark.Client.App.Platform;
using Quellmark.Client.Core.Dialogs;
using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.App.Installers;

/// <summary>The main scene's common services: the system dialog, the support mail and the module-change receivers.</summary>
public sealed class CommonInstaller : SceneInstaller<CommonInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<SystemDialog>();
        Container.BindInterfaces<MailSender>();
        Container.BindInterfaces<ClientModuleDispatcher>(Lifetime.Cached);
        Container.BindInterfaces<StaticModuleDispatcher>(Lifetime.Cached);
        Container.BindInterfaces<WorldRayCasterManager>(Lifetime.Cached);
    }

    protected override void OnInitialize() => Container.InitLazyBindingsTo<ISystemDialog>();

    protected override void OnDispose() => Container.ClearLazyBindingsTo<ISystemDialog>();
}
