/*
 * Opens the league rewards page twice: for a player in scored play without a leaderboard, and for
 * one at rating 2860 with generated rows. Open prepares the profile, sets its progress, asks for
 * the leaderboard if there are rows, and passes progress and table to the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The rewards of every league, for a player in scored play and for one ranked in the top league.</summary>
public sealed class PvpRewardsScreenPreview : ScreenPreview<PvpRewardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpRewardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, StageProgressType.Scoring, 1530, 0)),
            new PreparedState(
                "top-league",
                stage => Open(stage, StageProgressType.Scoring, 2860, ArenaPreview.GeneratedRows)
            ),
        ];

    private static async Task Open(PreviewStage stage, StageProgressType type, int rating, int rows)
    {
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rows > 0);
        var progress = ArenaPreview.Stand(profile, type, rating);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        PvpLeaderBoardData? table = null;
        // With no rows the request is skipped and the table stays null. A failed answer also gives
        // null, so the page opens either way, only without leaderboard data.
        if (rows > 0)
        {
            var answer = await new LeaguesNotStored.GetLeaderBoard { Leagues = regime }.Sent();
            table = answer.IsSuccess ? answer.AsResult.LeaderBoardData : null;
        }
        await stage
            .Manager.Screen<PvpRewardsScreen>()
            .Open(new PvpRewardsScreen.Args(regime) { Progress = progress, LeaderBoardData = table });
    }
}
