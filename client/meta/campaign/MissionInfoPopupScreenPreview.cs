/*
 * Gives the preview tool the popup's scene and one prepared state, which sets up a campaign
 * profile, picks a mission from chapter 1 and opens the screen with it.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>Opens the details of a two-wave boss mission of the first chapter.</summary>
public sealed class MissionInfoPopupScreenPreview : ScreenPreview<MissionInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [MissionInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    var chapter = CampaignProgress.Chapter(profile, 1);
                    // Prefers the last mission that has enemies, so the waves are filled, and
                    // otherwise takes the chapter's last mission; the chapter must hold at least
                    // one.
                    var mission = chapter.Missions.LastOrDefault(m => m.IsEnemies) ?? chapter.Missions[^1];
                    return stage
                        .Manager.Screen<MissionInfoPopupScreen>()
                        .Open(new MissionInfoPopupScreen.Args(mission, mission.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}
