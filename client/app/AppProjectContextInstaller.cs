using Orlune.Pellar.Installers;
using Quellmark.Client.App.Internal;

namespace Quellmark.Client.App;

/// <summary>Puts the application loader into the project-wide container, once per process.</summary>
public sealed class AppProjectContextInstaller : ProjectContextInstaller<AppProjectContextInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<ApplicationLoader>();

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
