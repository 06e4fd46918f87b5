using Orlune.Pellar.Installers;

namespace Quellmark.Client.Core.Sound;

/// <summary>Binds the sound service and the interface's sound player for the whole application.</summary>
public sealed class SoundsProjectContextInstaller : ProjectContextInstaller<SoundsProjectContextInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<SoundService>();
        Container.BindInterfaces<UISoundPlayer>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
