using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Core.Ads;

/// <summary>Binds, for one pass, the ads controller of the game and the two actions that run while an ad shows.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class AdsInstaller : SceneInstaller<AdsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<AdsGameController>(eager: true, andSelf: true);
        Container.BindInterfaces<MuteSoundOnAds>(eager: true);
        Container.BindInterfaces<LockScreenOnAds>(eager: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
