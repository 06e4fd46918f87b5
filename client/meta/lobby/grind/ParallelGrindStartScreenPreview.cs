/*
 * Prepares a profile and opens the start screen with hand-built arguments, offering a single
 * state.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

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
                    // The power passed is a fifth above the recommended one: 1000 becomes 1200.
                    // Multiplying before dividing matters, since 6 / 5 alone would be 1 in whole
                    // numbers. The campaign goes in as the regime.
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
