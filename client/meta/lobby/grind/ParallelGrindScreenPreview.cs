using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby.Grind;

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
