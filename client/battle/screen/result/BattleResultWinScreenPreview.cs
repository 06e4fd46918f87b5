/*
 * Prepares named states of the win screen for preview, each on the stage it is handed. A state
 * first has BattleResultSamples build the battle's arguments for a regime, then passes them to the
 * shared Open helper, which opens the screen through the stage's manager. The notice states put
 * their notice on the stage between those two steps, and the tutorial state adds a pointing step
 * once the screen has opened.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Opens the victory of a campaign mission, with one notice or two beside its title, a long reward list, an arena victory, an arena promotion match won without
/// rewards and the tutorial's.
/// </summary>
public sealed class BattleResultWinScreenPreview : ScreenPreview<BattleResultWinScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleResultWinScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Campaign, true))),
            new PreparedState(
                "notice",
                stage =>
                {
                    // The arguments are built as a step of their own so that the notice is already
                    // on the stage when the screen opens.
                    var args = BattleResultSamples.Open(stage, RegimeType.Campaign, true);
                    OrderNoticePreview.Show(stage);
                    return Open(stage, args);
                }
            ),
            new PreparedState(
                "two-notices",
                stage =>
                {
                    var args = BattleResultSamples.Open(stage, RegimeType.Campaign, true);
                    OrderNoticePreview.Show(stage, withIdleRun: true);
                    return Open(stage, args);
                }
            ),
            new PreparedState(
                "many-rewards",
                stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Campaign, true, rewards: 7))
            ),
            new PreparedState(
                "first-clear",
                stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Campaign, true, major: false))
            ),
            new PreparedState("arena", stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Pvp, true))),
            new PreparedState(
                "arena-promotion",
                stage =>
                    Open(
                        stage,
                        BattleResultSamples.Open(
                            stage,
                            RegimeType.Pvp,
                            true,
                            rewards: 0,
                            series: StageProgressType.Promoting
                        )
                    )
            ),
            new PreparedState(
                "tutorial",
                async stage =>
                {
                    // The tutorial's battle is a mission with tasks, whose list stands beside the line.
                    await Open(stage, BattleResultSamples.Open(stage, RegimeType.Campaign, true));
                    // Open is awaited first because this step looks the screen up by type and
                    // takes the result as non-null, so the screen must already be on the stage.
                    Quellmark.Client.Meta.Tutorial.TutorialPreviews.PointingStep(
                        stage,
                        stage.ScreenOf(typeof(BattleResultWinScreen))!,
                        "stage_main_gate",
                        "leave_result"
                    );
                }
            ),
        ];

    /// <summary>
    /// Returns the screen's own task, so a state completes only when the opening does, and a failed
    /// opening reaches whoever awaits the state.
    /// </summary>
    private static Task Open(PreviewStage stage, BattleResultArgs args) =>
        stage.Manager.Screen<BattleResultWinScreen>().Open(args);
}
