using Orlune.Pellar.Installers;
using Pellar.Injection;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// Binds the rewarded ads service for the whole application: the mediation service when the build brings an ads
/// library, and otherwise the labelled debug panel, which is the desktop's form of an ad.
/// </summary>
public sealed class AdsProjectContextInstaller : ProjectContextInstaller<AdsProjectContextInstaller>
{
    protected override void OnInstallBindings()
    {
        if (Container.HasBinding<IRewardedAdsSdk>())
        {
            Container.BindInterfaces<MediationAdsService>();
            return;
        }
        Container.BindFactory<IEditorAdsView>(
            _ => DebugAdsView.Template.Instantiate<DebugAdsView>(container: Container),
            Lifetime.Single
        );
        Container.BindInterfaces<DebugAdsService>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
