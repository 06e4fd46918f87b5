using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>Opens the game dialog with a question and two answers.</summary>
public sealed class GameDialogScreenPreview : ScreenPreview<GameDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SystemDialogScreenBase.Scene<GameDialogScreen>()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                    SystemDialogPreview.Open<GameDialogScreen>(
                        stage,
                        dialog =>
                            dialog.ShowAsync(
                                "Leave the battle?".AsLocString(),
                                "Your heroes keep what they won so far, but the battle counts as lost.".AsLocString(),
                                "Leave".AsLocString(),
                                "Stay".AsLocString(),
                                withCloseButton: true
                            )
                    )
            ),
        ];
}

/// <summary>Opens the system dialog with a start-up message and one button.</summary>
public sealed class SystemDialogScreenPreview : ScreenPreview<SystemDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SystemDialogScreenBase.Scene<SystemDialogScreen>()];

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

internal static class SystemDialogPreview
{
    /// <summary>
    /// Asks a fresh service for a box over the loading cover, its bar hidden, and waits until it stands open; the
    /// box stays up unanswered. The box leaves what is beneath it drawn, so it needs something beneath.
    /// </summary>
    public static async Task Open<TScreen>(PreviewStage stage, Func<ISystemDialog, Task<DialogResult>> show)
        where TScreen : SystemDialogScreenBase
    {
        await LoadingCoverPreview.Open(stage);
        show(new SystemDialog(stage.Manager)).Forget("dialog preview");
        await Frame.Until(() => stage.ScreenOf(typeof(TScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
    }
}
