/*
 * Previews the system message box with a single-button request sent through a new SystemDialog,
 * shown over the loading cover.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>Opens the system dialog with a start-up message and one button.</summary>
public sealed class SystemDialogScreenPreview : ScreenPreview<SystemDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SystemDialogScreenBase.Scene<SystemDialogScreen>()];

    /// <summary>
    /// SystemOverlay has to be passed: with the default type the service would open
    /// GameDialogScreen, and the helper's wait for a visible SystemDialogScreen would not end. With
    /// no close button asked for, Retry is the only button shown.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                    SystemDialogPreview.Open<SystemDialogScreen>(
                        stage,
                        dialog =>
                            dialog.ShowAsync(
                                "Connection lost".AsLocString(),
                                "The server could not be reached. Check the connection and try again.".AsLocString(),
                                "Retry".AsLocString(),
                                DialogType.SystemOverlay
                            )
                    )
            ),
        ];
}
