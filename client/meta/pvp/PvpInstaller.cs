using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>Binds the arena's versus intro: one view made from its template at once, and the screen that shows it.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class PvpInstaller : SceneInstaller<PvpInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindFactory(
            context => PvpVersusView.Template.Instantiate<PvpVersusView>(container: context.Container),
            Lifetime.Single,
            eager: true
        );
        Container.BindInterfaces<PvpVersusScreen>(eager: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
