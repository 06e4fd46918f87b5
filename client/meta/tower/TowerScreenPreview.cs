using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// Opens the tower: a new climber, one twelve floors up with a chest most of the way full, the same with a full chest
/// and its collect bubble, the same with the floor panel shut, and the dungeons; and each of them under the lesson that
/// its first visit shows.
/// </summary>
public sealed class TowerScreenPreview : ScreenPreview<TowerScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [TowerScreen.Scene(), TowerFloorInfoPopupScreen.Scene(), TowerAfkRewardsInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, floors: 0, share: 0f, TowerScreen.DisplayMode.Tower)),
            new PreparedState("climbed", stage => Open(stage, floors: 12, share: 0.8f, TowerScreen.DisplayMode.Tower)),
            new PreparedState("tribute", Tribute),
            new PreparedState("closed", Closed),
            new PreparedState("dungeons", stage => Open(stage, floors: 3, share: 0f, TowerScreen.DisplayMode.Dungeons)),
            new PreparedState(
                "lesson",
                stage => Lesson(stage, TowerScreen.DisplayMode.Tower, "stage_mode_tower", "tower")
            ),
            new PreparedState(
                "dungeons_lesson",
                stage => Lesson(stage, TowerScreen.DisplayMode.Dungeons, "stage_mode_dungeons", "dungeons")
            ),
        ];

    // A full tribute twelve floors up, its collect bubble shown at once rather than after the wait a player sees.
    private static async Task Tribute(PreviewStage stage)
    {
        await Open(stage, floors: 12, share: 1f, TowerScreen.DisplayMode.Tower);
        if (stage.ScreenOf(typeof(TowerScreen)) is TowerScreen { AfkRewardsPanel.Tooltip: { } tooltip } screen)
        {
            tooltip.ShowDelay = 0f;
            screen.UpdateView();
        }
    }

    // Twelve floors up with the floor panel shut by its close button.
    private static async Task Closed(PreviewStage stage)
    {
        await Open(stage, floors: 12, share: 0.8f, TowerScreen.DisplayMode.Tower);
        if (stage.ScreenOf(typeof(TowerScreen)) is not TowerScreen { FloorInfoPanel: { } panel })
            return;
        // The opening selects a floor and slides the panel in; the close waits for that slide to end.
        await panel.OpenMissionInfoPanel();
        await panel.CloseMissionInfoPanel(instant: true);
    }

    private static async Task Lesson(PreviewStage stage, TowerScreen.DisplayMode mode, string lesson, string step)
    {
        await Open(stage, floors: 0, share: 0f, mode);
        if (stage.ScreenOf(typeof(TowerScreen)) is TowerScreen screen)
            Tutorial.TutorialPreviews.PointingStep(stage, screen, lesson, step);
    }

    private static Task Open(PreviewStage stage, int floors, float share, TowerScreen.DisplayMode mode)
    {
        var profile = TowerProgress.Prepare(stage);
        if (mode == TowerScreen.DisplayMode.Tower)
        {
            var tower = TowerProgress.Tower(profile);
            TowerProgress.Win(profile, tower, floors);
            TowerProgress.Wait(profile, tower, share);
        }
        else
            foreach (var dungeon in TowerProgress.Dungeons(profile))
                TowerProgress.Win(profile, dungeon, floors);
        return stage.Manager.Screen<TowerScreen>().Open(new TowerScreen.Args { Mode = mode });
    }
}
