/*
 * Binds the config asset it was constructed with and a QualityController into the container, each
 * under its interfaces and its own type, so either can be asked for both ways; initialising and
 * disposing add no work.
 */
using Orlune.Pellar.Installers;

namespace Quellmark.Client.Rendering.Quality;

/// <summary>Puts the graphics presets and their controller into the project-wide container.</summary>
public sealed class QualityProjectContextInstaller(QualityConfigAsset qualityConfig)
    : ProjectContextInstaller<QualityProjectContextInstaller>
{
    private readonly QualityConfigAsset _qualityConfig = qualityConfig;

    protected override void OnInstallBindings()
    {
        Container.BindInterfacesOf(_qualityConfig, andSelf: true);
        Container.BindInterfaces<QualityController>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
