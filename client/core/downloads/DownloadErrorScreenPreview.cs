/*
 * Previews the download error by opening the real screen directly through the stage's manager,
 * with no download behind it.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.App.Login;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Opens the download error alone.</summary>
public sealed class DownloadErrorScreenPreview : ScreenPreview<DownloadErrorScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [DownloadErrorScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // The labels are set from localization keys, so the texts are loaded before
                    // the screen opens.
                    PreviewTexts.EnsureLoaded();
                    return stage.Manager.Screen<DownloadErrorScreen>().Open();
                }
            ),
        ];
}
