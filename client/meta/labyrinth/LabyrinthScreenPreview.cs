/*
 * Prepares the labyrinth screen in several named states for preview. Each state sets up a profile
 * through LabyrinthProgress, binds the services it needs into the stage's container, and opens the
 * screen with arguments made from that profile. The information and lesson states then drive the
 * opened screen further, ending quietly if it is not on the stage.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Opens the labyrinth: on the lands of a new player, and inside a floor the squad is walking.</summary>
public sealed class LabyrinthScreenPreview : ScreenPreview<LabyrinthScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [LabyrinthScreen.Scene(), LabyrinthFloorInfoScreen.Scene(), SystemDialogScreenBase.Scene<GameDialogScreen>()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, walk: false)),
            new PreparedState("walking", stage => Open(stage, walk: true)),
            new PreparedState("info", Info),
            new PreparedState("lesson", stage => Lesson(stage, floor: false, "stage_mode_labyrinth", "halls")),
            new PreparedState("lesson_start", stage => Lesson(stage, floor: false, "stage_mode_labyrinth", "go_down")),
            new PreparedState(
                "floor_lesson",
                stage => Lesson(stage, floor: true, "stage_mode_labyrinth_floor", "next_steps")
            ),
        ];

    // A first visit's lesson over the lands, or over the floor the player has just started.
    private static async Task Lesson(PreviewStage stage, bool floor, string lesson, string step)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        // The walk changes the profile, so it comes before the arguments are made from it.
        if (floor)
            LabyrinthProgress.Walk(profile, 0);
        await stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile));
        if (stage.ScreenOf(typeof(LabyrinthScreen)) is not LabyrinthScreen screen)
            return;
        // The screen opens on its lands, so the floor lesson has to switch panels before its step
        // can point at anything there.
        if (floor)
            await screen.OpenFloorPanel(forceOpen: true);
        Tutorial.TutorialPreviews.PointingStep(stage, screen, lesson, step);
    }

    // The lands' explanation of the labyrinth, over the lands.
    private static async Task Info(PreviewStage stage)
    {
        // Bound before the screen opens: the screen's dialog service is an optional injection and
        // would otherwise stay null.
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        await Open(stage, walk: false);
        if (stage.ScreenOf(typeof(LabyrinthScreen)) is not LabyrinthScreen { LandsPanel: { } lands })
            return;
        // Opening the screen does not wait for its lands, so the click is held back until their
        // floor selection has ended.
        await Frame.Until(() => !lands.IsSelectFloorFlow);
        lands.OnInfoClick();
        // The state counts as ready only once the dialog is fully visible.
        await Frame.Until(() => stage.ScreenOf(typeof(GameDialogScreen)) is { State: ScreenState.Visible });
    }

    private static Task Open(PreviewStage stage, bool walk)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        if (walk)
            LabyrinthProgress.Walk(profile, 0, 6);
        return stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile));
    }
}
