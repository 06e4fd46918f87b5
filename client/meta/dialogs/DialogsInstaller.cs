using Orlune.Pellar.Installers;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>The dialog screen's scene installer: the screen needs nothing of its own beyond the game's services.</summary>
public sealed class DialogsInstaller : SceneInstaller<DialogsInstaller>
{
    protected override void OnInstallBindings() { }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
