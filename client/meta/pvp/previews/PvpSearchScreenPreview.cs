/*
 * Shows the opponent search without waiting for its outcome: the call that yields the result is
 * left running, and the state counts as ready once the screen is visible.
 */
using Orlune.Core.Utils;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The opponent search on its first second, while backing out is still possible.</summary>
public sealed class PvpSearchScreenPreview : ScreenPreview<PvpSearchScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpSearchScreen.Scene()];

    public override IReadOnlyList<PreparedState> States => [new PreparedState("", Open)];

    private static Task Open(PreviewStage stage)
    {
        ArenaPreview.Prepare(stage, 0, withPlayer: false);
        // This task ends only with the search's result, so awaiting it would hold the preview
        // until someone closed the search.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<PvpSearchScreen, bool>()
                .ShowAndWaitResult<PvpSearchScreen, PvpSearchScreen.Args, bool>(
                    new PvpSearchScreen.Args(new ValueAsRef<bool>(false))
                ),
            nameof(PvpSearchScreenPreview)
        );
        return Frame.Until(() => stage.ScreenOf(typeof(PvpSearchScreen)) is { State: ScreenState.Visible });
    }
}
