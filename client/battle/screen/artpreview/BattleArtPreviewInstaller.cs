using Orlune.Pellar.Installers;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.DevTools;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>
/// The installer of the art-preview scene: it binds the preview's game state and makes the scene's exit button
/// leave the preview through the developer flow.
/// </summary>
public sealed class BattleArtPreviewInstaller(SceneObject root) : SceneInstaller<BattleArtPreviewInstaller>
{
    public const string ExitButtonName = "[btExitToMeta]";

    protected override void OnInstallBindings() => Container.BindInterfaces<BattleArtPreviewState>(andSelf: true);

    protected override void OnInitialize()
    {
        if (FindExitButton() is not { } exit)
            return;
        exit.Clicked += () =>
            Container
                .Resolve<IDevToolFlowController>()
                .UnloadBattleArtPreview(CancellationToken.None)
                .Forget(nameof(BattleArtPreviewInstaller));
    }

    protected override void OnDispose() { }

    // The button stands anywhere under the scene's root, inside its canvas.
    private Button? FindExitButton() =>
        root.GetComponentsInChildren<Button>(includeInactive: true)
            .FirstOrDefault(button => button.SceneObject.Name == ExitButtonName);
}
