/*
 * Shows the stop confirmation with a fixed count text, without starting a grind. The state counts
 * as ready once the screen is visible, not once it is answered.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>Opens the stop confirmation of a grind two runs into five.</summary>
public sealed class ParallelGrindStopScreenPreview : ScreenPreview<ParallelGrindStopScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindStopScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GrindPreview.Prepare(stage);
                    // The task waits for the player's answer, which doesn't come while the screen
                    // is only being shown. Awaiting it would hold the preview up, so it is
                    // forgotten and its result dropped.
                    ForgottenTasks.Forget(
                        stage
                            .Manager.Screen<ParallelGrindStopScreen, ParallelGrindStopScreen.ConfirmResult>()
                            .ShowAndWaitResult<
                                ParallelGrindStopScreen,
                                ParallelGrindStopScreen.Args,
                                ParallelGrindStopScreen.ConfirmResult
                            >(new ParallelGrindStopScreen.Args("2/5".AsLocString())),
                        nameof(ParallelGrindStopScreenPreview)
                    );
                    // Waits for the opening started above: the condition fails while the stage has
                    // no such screen or the screen isn't yet in the Visible state.
                    return Frame.Until(() =>
                        stage.ScreenOf(typeof(ParallelGrindStopScreen))
                            is { State: Orlune.UI.Types.ScreenState.Visible }
                    );
                }
            ),
        ];
}
