using Orlune.BuildSystem;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.App.Login;

/// <summary>Opens the first-run login choice as a new player meets it: over the loading cover, its bar hidden.</summary>
public sealed class ClientLoginScreenPreview : ScreenPreview<ClientLoginScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ClientLoginScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    PreviewTexts.EnsureLoaded();
                    var cover = await LoadingCoverPreview.Open(stage);
                    cover.SetVersion(VersionService.FullVersionString);
                    await stage.Manager.Screen<ClientLoginScreen>().Open();
                }
            ),
        ];
}
