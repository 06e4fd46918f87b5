/*
 * Registers the scene's dialog, mail and module-dispatch types, then publishes the dialog through
 * its lazy slot. The slot is filled on initialization and emptied on disposal, so code that holds
 * the slot must expect it to be empty outside that span.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;
using Quellmark.Client.App.Platform;
using Quellmark.Client.Core.Dialogs;
using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.App.Installers;

/// <summary>The main scene's common services: the system dialog, the support mail and the module-change receivers.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class CommonInstaller : SceneInstaller<CommonInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<SystemDialog>();
        Container.BindInterfaces<MailSender>();
        Container.BindInterfaces<ClientModuleDispatcher>(Lifetime.Cached);
        Container.BindInterfaces<StaticModuleDispatcher>(Lifetime.Cached);
    }

    protected override void OnInitialize() => Container.InitLazyBindingsTo<ISystemDialog>();

    /// <summary>
    /// Mirrors the fill in OnInitialize; a slot added there needs its clearing here.
    /// </summary>
    protected override void OnDispose() => Container.ClearLazyBindingsTo<ISystemDialog>();
}
