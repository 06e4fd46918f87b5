using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>Binds the summon banner controller, made at once so that it watches the banners from the start.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class GachaInstaller : SceneInstaller<GachaInstaller>
{
    protected override void OnInstallBindings() =>
        Container.BindInterfaces<GachaController>(andSelf: true, eager: true);

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
