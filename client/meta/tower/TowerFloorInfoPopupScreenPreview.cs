/*
 * Prepares two preview states of the tower floor popup, one on a freshly prepared profile and one
 * after a recorded win. Both open the same floor, so the win is what sets them apart.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>Opens the details of a tower floor that adds to the tribute.</summary>
public sealed class TowerFloorInfoPopupScreenPreview : ScreenPreview<TowerFloorInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TowerFloorInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    // The index counts from zero, so this is the fifth mission, and the tower must
                    // have at least five.
                    var floor = TowerProgress.Tower(profile).Missions[4];
                    return stage
                        .Manager.Screen<TowerFloorInfoPopupScreen>()
                        .Open(new TowerFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)));
                }
            ),
            new PreparedState(
                "won",
                stage =>
                {
                    // The profile is prepared again from this state's own stage, so neither state
                    // relies on the other having run.
                    var profile = TowerProgress.Prepare(stage);
                    var tower = TowerProgress.Tower(profile);
                    // The win is entered before the popup opens, so that the popup is built on the
                    // changed progress.
                    TowerProgress.Win(profile, tower, 5);
                    var floor = tower.Missions[4];
                    return stage
                        .Manager.Screen<TowerFloorInfoPopupScreen>()
                        .Open(new TowerFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}
