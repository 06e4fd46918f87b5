/*
 * Registers a single preview state that prepares a shared test profile, picks a mission out of the
 * game data and opens the conditions popup with it. The preparation comes first, and the task
 * returned by the popup's Open is handed back to the preview stage.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Lobby.Grind;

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
                                    // Only a Major campaign mission with at least one task
                                    // matches, so the list has rows to show; missions of other
                                    // types or without tasks are passed over. First throws if
                                    // nothing matches.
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
