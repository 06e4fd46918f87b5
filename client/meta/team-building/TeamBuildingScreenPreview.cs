using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// Opens team building for the first campaign mission of a new player of the shipped game, and for a dungeon's
/// floor and a labyrinth battle.
/// </summary>
public sealed class TeamBuildingScreenPreview : ScreenPreview<TeamBuildingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TeamBuildingScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, withPanel: false)),
            new PreparedState("panel", stage => Open(stage, withPanel: true, tutorialDone: true)),
            new PreparedState("assists", stage => Open(stage, withPanel: false, tutorialDone: true)),
            new PreparedState("filter", stage => OpenMenu<UIDropdownFilter>(stage)),
            new PreparedState("sort", stage => OpenMenu<UIDropdownSort>(stage)),
            new PreparedState("dungeon", OpenDungeon),
            new PreparedState("dungeon-panel", OpenDungeonPanel),
            new PreparedState("dungeon-grinding", OpenDungeonGrinding),
            new PreparedState("labyrinth", OpenLabyrinth),
        ];

    // A battle on the first labyrinth floor, whose column also counts the floor's modifiers.
    private static Task OpenLabyrinth(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        TeamBuildingPreview.Bind(stage, profile);
        var floor = Labyrinth.LabyrinthProgress.Walk(profile, 0);
        var mission = ((IMissionEncounter)floor.Hexes[1]).Mission!;
        return stage
            .Manager.Screen<TeamBuildingScreen>()
            .Open(new TeamBuildingScreen.Args(Labyrinth.LabyrinthProgress.Regime(profile), mission));
    }

    // A dungeon's floor, whose waves hold more enemies than the mission block has tiles for.
    private static Task OpenDungeon(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        TeamBuildingPreview.Bind(stage, profile);
        var (dungeons, floor) = Lobby.Grind.GrindPreview.FirstDungeonFloor();
        return stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(dungeons, floor));
    }

    // The dungeon's floor while a multi-battle of it runs: the start is dimmed, the multi-battle opens its progress.
    private static async Task OpenDungeonGrinding(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        TeamBuildingPreview.Bind(stage, profile);
        var (dungeons, floor) = Lobby.Grind.GrindPreview.FirstDungeonFloor();
        var grind = profile.Host.GetModule<ParallelGrindModule>(readOnly: false);
        grind.Model.Unlocked = true;
        grind.StartGrindInternal(floor, 3, dungeons);
        await stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(dungeons, floor));
        // The game's module subscription calls the screen at once on opening, with the profile reported at login.
        (stage.ScreenOf(typeof(TeamBuildingScreen)) as TeamBuildingScreen)?.UpdateParallelGrindButton();
    }

    // The dungeon's floor with the hero panel open on the first slot, whose hero counters the dungeon's element.
    private static async Task OpenDungeonPanel(PreviewStage stage)
    {
        await OpenDungeon(stage);
        if (stage.ScreenOf(typeof(TeamBuildingScreen)) is TeamBuildingScreen screen)
            screen.SelectHero(0, false);
    }

    // The hero panel with one of its list menus open.
    private static async Task OpenMenu<T>(PreviewStage stage)
        where T : UIDropdown
    {
        await Open(stage, withPanel: true);
        stage
            .ScreenOf(typeof(TeamBuildingScreen))
            ?.SceneObject.GetComponentInChildren<T>(includeInactive: true)
            ?.Toggle();
    }

    // With the main tutorial behind the player, the row of assists shows under the team.
    private static async Task Open(PreviewStage stage, bool withPanel, bool tutorialDone = false)
    {
        var profile = FinancePreview.Prepare(stage);
        if (tutorialDone)
        {
            var tutorial = profile.Host.GetModule<TutorialModule>(readOnly: false);
            foreach (var step in profile.Database.All<TutorialStageDefinition>().Where(step => step.HardTutorial))
                tutorial.GetOrCreateProgress(step).State = TutorialStageState.Completed;
        }
        TeamBuildingPreview.Bind(stage, profile);
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign.Chapters.SelectMany(chapter => chapter.Missions).First();
        await stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(campaign, mission));
        if (withPanel && stage.ScreenOf(typeof(TeamBuildingScreen)) is TeamBuildingScreen screen)
            screen.SelectHero(1, false);
    }
}
