/*
 * Fills a season leaderboard with generated opponents. It takes the first league that has a
 * season, sets a rating above its last division, and for each leader place picks a matchmaking
 * basket, generates a bot from it and stores the bot's squad and avatar as the payload of a rating
 * snapshot. It is static and makes its own generator, so callers need only the application and the
 * database.
 */
using System.Globalization;
using Shared.Contract;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;

namespace Shared.Bot.Generation;

public sealed partial class BotsGenerator
{
    /// <summary>
    /// Bot entries for a new season's leaderboard, all generated a little above the top division. They need not be
    /// reproducible, so the draws come from an unseeded generator.
    /// </summary>
    public static List<RatingSnapshot> GeneratePvpSeasonBotSnapshots(
        IGameApplication application,
        IGameDatabase database,
        bool addLockedCharacters
    )
    {
        var random = new SystemRandom();
        var generator = new BotsGenerator(new EquipmentController());
        var league = database.All<LeagueDefinition>().FirstOrDefault(item => item.HasSeason);
        var regime = database.Once<RegimesDefinition>(false)?.Leagues;
        // Without a season, a regime or divisions there is no leaderboard to fill; the check also
        // protects the last-division lookup below from an empty list.
        if (league?.Season is not { } season || regime is null || league.Divisions.Count == 0)
            return [];

        var rating = league.Divisions[^1].Rating + 1000;
        var matchmaking = database.Once<MatchmakingDefinition>(false);
        var names = database.Once<PlayerNamesDefinition>(false)?.Names ?? [];
        var snapshots = new List<RatingSnapshot>();
        for (var i = 0; i < season.LeadersMaxCount; i++)
        {
            var basket = matchmaking?.GetRatingBasket(random, rating);
            // A place without a basket is skipped, so there may be fewer snapshots than
            // LeadersMaxCount.
            if (basket is null)
                continue;
            var time = addLockedCharacters ? (Timestamp?)null : Timestamp.DeviceTime;
            var bot = generator.GenerateBot(random, basket, rating, 4, time);
            var stored = new PvpPlayerRatingSnapshotStored
            {
                AvatarId = bot.Avatar?.Id ?? ItemId.None,
                Squad = [.. bot.Characters],
                InnerId = random.Next(2000, 10000),
            };
            // The rating is held at 0 or above before the cast, since a negative number would turn
            // into a huge unsigned one.
            snapshots.Add(
                new RatingSnapshot
                {
                    EventId = ((int)regime.Id).ToString(CultureInfo.InvariantCulture),
                    Rating = (ulong)Math.Max(0, bot.Rating),
                    PlayerName = random.RandomItem(names),
                    Payload = stored.ToPayload(application, application),
                }
            );
        }
        return snapshots;
    }
}
