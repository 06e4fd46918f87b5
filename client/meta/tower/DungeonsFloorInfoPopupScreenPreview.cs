/*
 * Offers one preview state, which prepares a profile, records a win in its first dungeon and opens
 * the popup on that dungeon's first floor.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>Opens the details of a dungeon floor already won once.</summary>
public sealed class DungeonsFloorInfoPopupScreenPreview : ScreenPreview<DungeonsFloorInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [DungeonsFloorInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    var dungeon = TowerProgress.Dungeons(profile)[0];
                    // The win goes into the profile before the popup opens, so the screen finds it
                    // there from the start.
                    TowerProgress.Win(profile, dungeon, 1);
                    // Taken from the dungeon just won; it needs at least one floor.
                    var floor = dungeon.Missions[0];
                    return stage
                        .Manager.Screen<DungeonsFloorInfoPopupScreen>()
                        .Open(new DungeonsFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}
