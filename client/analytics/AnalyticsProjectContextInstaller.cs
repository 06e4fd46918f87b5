using Orlune.Pellar.Installers;
using Quellmark.Client.Analytics.Events;
using Shared.Client;

namespace Quellmark.Client.Analytics;

/// <summary>
/// Puts the analytics service into the project-wide container with the reporters it fans out to, in their order,
/// and the application's and the asset bundles' event listeners. The platform brings the reporters and the clock
/// that times the play between events. For as long as the container lives, the service hears the application's
/// pauses, which it leaves out of the play time.
/// </summary>
public sealed class AnalyticsProjectContextInstaller(IAnalyticsReporter[] reporters, TimeProvider clock)
    : ProjectContextInstaller<AnalyticsProjectContextInstaller>
{
    private readonly IAnalyticsReporter[] _reporters = reporters;
    private readonly TimeProvider _clock = clock;
    private AnalyticsService? _service;
    private IAppEventsListener? _appEvents;

    protected override void OnInstallBindings()
    {
        _service = new AnalyticsService(_reporters, _clock);
        Container.BindInterfacesOf(_service);
        foreach (var reporter in _reporters)
            Container.BindInterfacesOf(reporter);
        Container.BindInterfaces<AppAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<AssetBundlesAnalyticsEvents>(andSelf: true);
    }

    protected override void OnInitialize()
    {
        _appEvents = Container.Resolve<IAppEventsListener>();
        _appEvents.ApplicationPause += _service!.OnAppPause;
    }

    protected override void OnDispose()
    {
        _appEvents?.ApplicationPause -= _service!.OnAppPause;
        _appEvents = null;
    }
}
