using Orlune.Pellar.Installers;
using Quellmark.Client.Analytics.Events;

namespace Quellmark.Client.Analytics;

/// <summary>
/// Puts the analytics service into the project-wide container with the reporters it fans out to, in their order,
/// and the application's and the asset bundles' event listeners. The platform brings the reporters and the clock
/// that times the play between events.
/// </summary>
public sealed class AnalyticsProjectContextInstaller(IAnalyticsReporter[] reporters, TimeProvider clock)
    : ProjectContextInstaller<AnalyticsProjectContextInstaller>
{
    private readonly IAnalyticsReporter[] _reporters = reporters;
    private readonly TimeProvider _clock = clock;

    protected override void OnInstallBindings()
    {
        Container.BindInterfacesOf(new AnalyticsService(_reporters, _clock));
        foreach (var reporter in _reporters)
            Container.BindInterfacesOf(reporter);
        Container.BindInterfaces<AppAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<AssetBundlesAnalyticsEvents>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
