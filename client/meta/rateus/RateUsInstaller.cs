using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Meta.RateUs;

/// <summary>
/// Binds the rate-us prompt. The desktop has no in-app review of its own, so the review step only notes the
/// request there.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class RateUsInstaller : SceneInstaller<RateUsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<RateUsController>();
        Container.BindInterfaces<StubRateUsNativeService>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
