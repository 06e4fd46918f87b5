using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// Opens the information of the first floor on its rewards halfway through a run, on its other tabs, on the
/// blessings of a run that has taken none, and as the labyrinth's first lesson shows it.
/// </summary>
public sealed class LabyrinthFloorInfoScreenPreview : ScreenPreview<LabyrinthFloorInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthFloorInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, LabyrinthFloorInfoTabs.Rewards)),
            new PreparedState("team", stage => Open(stage, LabyrinthFloorInfoTabs.Team)),
            new PreparedState("boss", stage => Open(stage, LabyrinthFloorInfoTabs.Boss)),
            new PreparedState("modifiers", stage => Open(stage, LabyrinthFloorInfoTabs.AllModifiers)),
            new PreparedState("no-blessing", NoBlessing),
            new PreparedState("lesson", Lesson),
        ];

    // The labyrinth's first visit: the first floor's information, not started yet, with the lesson's line about it.
    private static async Task Lesson(PreviewStage stage)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        var regime = LabyrinthProgress.Regime(profile);
        var floor = regime.Floors[0];
        await Open(stage, profile, floor, LabyrinthFloorInfoTabs.Rewards);
        if (stage.ScreenOf(typeof(LabyrinthFloorInfoScreen)) is LabyrinthFloorInfoScreen screen)
            Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_labyrinth", "floor_holds");
    }

    // A run that has passed no shrine yet, on the tab of the blessings it carries.
    private static Task NoBlessing(PreviewStage stage)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        return Open(stage, profile, LabyrinthProgress.Walk(profile, 0, 6), LabyrinthFloorInfoTabs.ActiveModifies);
    }

    private static Task Open(PreviewStage stage, LabyrinthFloorInfoTabs tab)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        return Open(stage, profile, LabyrinthProgress.Walk(profile, 0, 6, 11), tab);
    }

    private static Task Open(
        PreviewStage stage,
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        LabyrinthFloorInfoTabs tab
    )
    {
        var regime = LabyrinthProgress.Regime(profile);
        return stage
            .Manager.Screen<LabyrinthFloorInfoScreen>()
            .Open(
                new LabyrinthFloorInfoScreen.Args
                {
                    Floor = floor,
                    Regime = regime,
                    ProgressData = LabyrinthProgress.Module(profile).GetFloorProgressData(regime, floor),
                    TabOnOpen = tab,
                }
            );
    }
}
