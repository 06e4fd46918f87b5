using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>Opens the multi-battle start for the first campaign mission at its recommended power.</summary>
public sealed class ParallelGrindStartScreenPreview : ScreenPreview<ParallelGrindStartScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindStartScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = GrindPreview.Prepare(stage);
                    var (campaign, mission) = GrindPreview.FirstMission();
                    var args = new ParallelGrindStartScreen.Args(
                        mission,
                        mission.RecommendedTeamPower * 6 / 5,
                        campaign
                    );
                    return stage.Manager.Screen<ParallelGrindStartScreen>().Open(args);
                }
            ),
        ];
}

/// <summary>
/// Opens a multi-battle as a player finds it on coming back: five runs of the first campaign mission two runs in,
/// all five finished, and three dungeon floor runs paid in tickets one run in.
/// </summary>
public sealed class ParallelGrindScreenPreview : ScreenPreview<ParallelGrindScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, () => GrindPreview.FirstMission(), runs: 5, done: 2)),
            new PreparedState("finished", stage => Open(stage, () => GrindPreview.FirstMission(), runs: 5, done: 5)),
            new PreparedState("dungeon", stage => Open(stage, GrindPreview.FirstDungeonFloor, runs: 3, done: 1)),
        ];

    // Starts the grind and moves its start back by the finished runs and a third of the next, as if the player
    // had been away that long.
    private static Task Open(
        PreviewStage stage,
        Func<(RegimeDefinition Regime, MissionDefinition Mission)> pick,
        int runs,
        int done
    )
    {
        var profile = GrindPreview.Prepare(stage);
        var grind = pick();
        var module = profile.Host.GetModule<ParallelGrindModule>(readOnly: false);
        module.StartGrindInternal(grind.Mission, runs, grind.Regime);
        var passed = module.MissionDuration * done + module.MissionDuration / 3;
        module.Model.StartTime -= passed;
        module.Model.FinishTime -= passed;
        return stage.Manager.Screen<ParallelGrindScreen>().Open();
    }
}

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
                    return Frame.Until(() =>
                        stage.ScreenOf(typeof(ParallelGrindStopScreen))
                            is { State: Orlune.UI.Types.ScreenState.Visible }
                    );
                }
            ),
        ];
}

/// <summary>Opens the task list of the first campaign mission, none of them done yet.</summary>
public sealed class ParallelGrindConditionsPopupScreenPreview : ScreenPreview<ParallelGrindConditionsPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindConditionsPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GrindPreview.Prepare(stage);
                    Shared.Definitions.Meta.Missions.MissionDefinition mission = GameData
                        .Instance.Once<RegimesDefinition>()!
                        .Campaign!.Chapters.SelectMany(chapter => chapter.Missions)
                        .First(candidate =>
                            candidate
                                is CampaignMissionDefinition
                                {
                                    Tasks.Count: > 0,
                                    MissionType: CampaignMissionType.Major
                                }
                        );
                    return stage
                        .Manager.Screen<ParallelGrindConditionsPopupScreen>()
                        .Open(new ParallelGrindConditionsPopupScreen.Args(mission));
                }
            ),
        ];
}

/// <summary>Opens the explanation of the multi-battle.</summary>
public sealed class ParallelGrindInfoPopupScreenPreview : ScreenPreview<ParallelGrindInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ParallelGrindInfoPopupScreen.Scene()];

    // The game's texts come with the player, so the explanation reads as in the game whatever was shown before it.
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GrindPreview.Prepare(stage);
                    return stage.Manager.Screen<ParallelGrindInfoPopupScreen>().Open();
                }
            ),
        ];
}

/// <summary>What the multi-battle previews share: a new player and the toasts its screens show.</summary>
internal static class GrindPreview
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        TeamBuildingPreview.BindToasts(stage, profile);
        return profile;
    }

    /// <summary>The first floor of a dungeon that costs tickets and drops something, with the dungeons' regime.</summary>
    public static (RegimeDefinition Dungeons, MissionDefinition Floor) FirstDungeonFloor()
    {
        var dungeons = GameData.Instance.Once<RegimesDefinition>()!.Dungeons!;
        var floor = dungeons
            .Dungeons.SelectMany(dungeon => dungeon.Missions)
            .First(candidate => candidate.Cost.Length > 0 && candidate.Drop is not null);
        return (dungeons, floor);
    }

    public static (RegimeDefinition Campaign, CampaignMissionDefinition Mission) FirstMission()
    {
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .OfType<CampaignMissionDefinition>()
            .First(candidate => candidate.Cost.Length > 0 && candidate.Drop is not null);
        return (campaign, mission);
    }
}
