using Orlune.Pellar.Installers;
using Pellar.Injection;
using Pellar.Templates;
using Quellmark.Client.Meta.Debug;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// Puts the developer overlays into the project-wide container: the text overlay under the interfaces it offers,
/// and the time-scale overlay made from its template, which is hidden once everything is bound.
/// </summary>
public sealed class DebugOverlayInstaller(DebugOverlayView debugOverlayView, Template timeScaleDebugViewCasteln)
    : ProjectContextInstaller<DebugOverlayInstaller>
{
    private readonly DebugOverlayView _debugOverlayView = debugOverlayView;
    private readonly Template _timeScaleDebugViewCasteln = timeScaleDebugViewCasteln;

    protected override void OnInstallBindings()
    {
        Container.BindInterfacesOf(_debugOverlayView, andSelf: true);
        Container.BindFactory(
            context => _timeScaleDebugViewCasteln.Instantiate<TimeScaleDebugView>(container: context.Container),
            Lifetime.Single,
            eager: true
        );
    }

    protected override void OnInitialize() => Container.Resolve<TimeScaleDebugView>().SetVisible(false);

    protected override void OnDispose() { }
}
