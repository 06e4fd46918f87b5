/*
 * Builds a preview of the tower's reward popup from played progress instead of made-up figures: a
 * profile is prepared on the stage, moved up the tower and left to accrue, and the tower module
 * then predicts the rewards that the popup opens with.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>Opens the tribute's details twelve floors up, half full.</summary>
public sealed class TowerAfkRewardsInfoPopupScreenPreview : ScreenPreview<TowerAfkRewardsInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TowerAfkRewardsInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    var tower = TowerProgress.Tower(profile);
                    TowerProgress.Win(profile, tower, 12);
                    TowerProgress.Wait(profile, tower, 0.5f);
                    var predicted = new List<TowerPredictedAfkRewards>();
                    // Runs after the win and the wait because the popup gets a one-time copy of
                    // this list; later progress would not reach it.
                    profile.Host.GetModule<TowerModule>(readOnly: true).FillAfkRewards(tower, predicted);
                    return stage
                        .Manager.Screen<TowerAfkRewardsInfoPopupScreen>()
                        .Open(new TowerAfkRewardsInfoPopupScreen.Args(tower, [.. predicted]));
                }
            ),
        ];
}
