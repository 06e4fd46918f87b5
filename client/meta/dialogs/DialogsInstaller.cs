using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>The cut-scene dialogs' installer in the main scene: the dialog screen needs nothing beyond the game's services.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class DialogsInstaller : SceneInstaller<DialogsInstaller>
{
    protected override void OnInstallBindings() { }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
