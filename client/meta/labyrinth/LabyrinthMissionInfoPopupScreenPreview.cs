/*
 * Prepares a made-up player and opens the mission popup straight from the regime's definitions,
 * without starting a floor, since the popup needs just a mission and a title.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Opens the details of the first floor's boss battle.</summary>
public sealed class LabyrinthMissionInfoPopupScreenPreview : ScreenPreview<LabyrinthMissionInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthMissionInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = LabyrinthProgress.Prepare(stage);
                    var floor = LabyrinthProgress.Regime(profile).Floors[0];
                    // The mission is cast with "as", so a boss mission of another type arrives as
                    // null; the popup then opens, but UpdateMissionInfo returns before filling
                    // anything.
                    return stage
                        .Manager.Screen<LabyrinthMissionInfoPopupScreen>()
                        .Open(
                            new LabyrinthMissionInfoPopupScreen.Args
                            {
                                MissionDefinition = floor.BossMission as LabyrinthMissionDefinition,
                                MissionTitle = LabyrinthEncounterKeys.EncounterNames[EncounterType.Boss],
                            }
                        );
                }
            ),
        ];
}
