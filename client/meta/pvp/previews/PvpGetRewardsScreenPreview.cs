/*
 * Prepares the arena's notice screen in three states: a league reached, a season with a rank and a
 * season without one. Each state passes Open a function that turns the league regime into screen
 * arguments. Open prepares the profile, reads the regime from the game data, calls that function
 * and opens the screen with its result, so the texts, sprites and rewards come from the real
 * definitions.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The arena's notices: a league reached with its reward, and a season's placement with and without a rank.</summary>
public sealed class PvpGetRewardsScreenPreview : ScreenPreview<PvpGetRewardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpGetRewardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, League)),
            new PreparedState("season", stage => Open(stage, regime => Season(regime, ranked: true))),
            new PreparedState("season-unranked", stage => Open(stage, regime => Season(regime, ranked: false))),
        ];

    /// <summary>
    /// Takes a function instead of finished arguments because the regime is looked up only here,
    /// after Prepare has run.
    /// </summary>
    private static Task Open(PreviewStage stage, Func<LeaguesRegimeDefinition, PvpGetRewardsScreen.Args> args)
    {
        ArenaPreview.Prepare(stage, 0, withPlayer: false);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        return stage.Manager.Screen<PvpGetRewardsScreen>().Open(args(regime));
    }

    private static PvpGetRewardsScreen.Args League(LeaguesRegimeDefinition regime)
    {
        // The second league in the list, so the definitions must hold at least two leagues, and
        // this one at least one division for the icon below.
        var league = regime.Leagues[1];
        return new PvpGetRewardsScreen.Args
        {
            LocHeader = PvpKeys.NewLeagueHeader,
            LocDesc = PvpHelper.Colored(PvpKeys.NewLeagueMessage[league.Name]),
            LocLeague = league.LocName,
            Items = league.LeagueRewards,
            Sprite = league.SpriteNormal,
            SpriteIcon = league.Divisions[0].Sprite,
            SpriteIconTint = league.DivisionTint,
        };
    }

    private static PvpGetRewardsScreen.Args Season(LeaguesRegimeDefinition regime, bool ranked)
    {
        // First throws if no league has a season, and the index below needs at least two ordered
        // ranks.
        var league = regime.Leagues.First(l => l.HasSeason);
        var rank = league.Season!.OrderedRanks[1];
        // The division name is the second from the end: with five names, Count - 2 gives index 3.
        // Only SeasonRank depends on ranked; the reward is the same in both states, and a rank
        // without one gives an empty list.
        return new PvpGetRewardsScreen.Args
        {
            LocHeader = PvpKeys.RatingSeasonHeader,
            LocDesc = PvpHelper.Colored(
                PvpKeys.NewSeasonMessage[
                    (league.LocName, (ILocString)PvpKeys.DivisionName(PvpKeys.DivisionNames.Count - 2))
                ]
            ),
            Items = rank.SeasonReward ?? [],
            IsSeasonReward = true,
            SeasonRank = ranked ? PvpViewExtensions.RankText(rank) : ILocString.Empty,
        };
    }
}
