/*
 * Supplies preview states of the defeat page, each from sample arguments of a lost battle.
 * BattleResultSamples.Open has to come first, because it binds what the screen reads into the
 * stage's container; its result then goes to the private Open, which opens the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Opens the defeat of a campaign mission and of a labyrinth battle with their tips, and an arena defeat.</summary>
public sealed class BattleResultLoseScreenPreview : ScreenPreview<BattleResultLoseScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleResultLoseScreen.Scene()];

    /// <summary>
    /// Only the arena state sets the number of rewards, as it alone shows them; the others keep the
    /// default of four, which the page leaves hidden.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Campaign, false))),
            new PreparedState(
                "notice",
                stage =>
                {
                    var args = BattleResultSamples.Open(stage, RegimeType.Campaign, false);
                    // Comes after the samples have filled the container and before the page is
                    // opened.
                    OrderNoticePreview.Show(stage);
                    return Open(stage, args);
                }
            ),
            new PreparedState(
                "labyrinth",
                stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Labyrinth, false))
            ),
            new PreparedState(
                "arena",
                stage => Open(stage, BattleResultSamples.Open(stage, RegimeType.Pvp, false, rewards: 2))
            ),
        ];

    private static Task Open(PreviewStage stage, BattleResultArgs args) =>
        stage.Manager.Screen<BattleResultLoseScreen>().Open(args);
}
