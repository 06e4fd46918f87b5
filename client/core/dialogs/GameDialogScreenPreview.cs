/*
 * Previews the in-game message box by sending a real request through a new SystemDialog, over the
 * loading cover that SystemDialogPreview opens first.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>Opens the game dialog with a question and two answers.</summary>
public sealed class GameDialogScreenPreview : ScreenPreview<GameDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SystemDialogScreenBase.Scene<GameDialogScreen>()];

    /// <summary>
    /// The request leaves its dialog type at the default, Game, which opens the GameDialogScreen
    /// that the helper waits to see visible. This overload passes no reset text, so the third
    /// button stays hidden.
    /// </summary>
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
