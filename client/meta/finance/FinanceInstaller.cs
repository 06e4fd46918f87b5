using Orlune.Pellar.Installers;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;

namespace Quellmark.Client.Meta.Finance;

/// <summary>Binds the finance controller and the where-to-get-it controller, each once under all its interfaces.</summary>
public sealed class FinanceInstaller : SceneInstaller<FinanceInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<FinanceController>();
        Container.BindInterfaces<HelperActionController>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
