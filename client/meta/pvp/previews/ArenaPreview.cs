/*
 * Builds the player, leaderboard and request handling that arena screens need when opened without
 * a game server. Prepare opens a profile whose rating service is GeneratedRatings, sends network
 * requests to HostRequests and binds the stage's services; Stand then writes a league standing
 * into that profile. A request from a screen runs on the profile's own host, and the generated
 * table is built when the rating service is first asked and kept after that. Prepare has to run
 * before Stand, which needs its profile, and before a screen sends requests, because the sender is
 * a static setting.
 */
using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// Arena players made up for screens opened alone: a standing in the leagues, and a season leaderboard that is
/// empty or filled with generated wardens, answered by the device's own rules.
/// </summary>
public static class ArenaPreview
{
    /// <summary>How many wardens the generated leaderboard holds; the season's minimum is 10.</summary>
    public const int GeneratedRows = 40;

    /// <summary>
    /// Nick picks the start by the index modulo 10 and shifts the end as well, so ten places on the
    /// start repeats with another end: index 0 gives "Ashwyn" and index 10 gives "Ashmira". The
    /// first 80 indexes give 80 different names; changing the length of either array changes that
    /// count.
    /// </summary>
    private static readonly string[] NameStarts =
    [
        "Ash",
        "Bren",
        "Cor",
        "Dal",
        "Eld",
        "Fen",
        "Gal",
        "Hal",
        "Ir",
        "Jor",
    ];
    /// <summary>
    /// The end is chosen by index / 10 + index, modulo 8. For index 5 that is 0 + 5, so "Fen" meets
    /// "elle" and gives "Fenelle".
    /// </summary>
    private static readonly string[] NameEnds = ["wyn", "dra", "vek", "mira", "thos", "elle", "ric", "ona"];

    /// <summary>
    /// A new player with the profile store open, its requests run on its own host, and the services the arena's
    /// screens ask for; <paramref name="rows"/> wardens stand on the season's leaderboard.
    /// </summary>
    public static ShippedProfile Prepare(PreviewStage stage, int rows, bool withPlayer)
    {
        // The profile and its rating service need each other: the service is passed to Open, yet
        // builds its rows from the opened profile. The lambda reads this variable only when a
        // table is asked for, which must not happen before Open has returned.
        ShippedProfile? opened = null;
        var ratings = new GeneratedRatings(() => opened!, rows, withPlayer);
        opened = ShippedProfile.Open("preview-profile", (typeof(IRatingService), ratings));
        var profile = FinancePreview.Prepare(stage, opened);
        // The preferences are opened once and stay open for later previews in the same process.
        // The process id in the file name keeps previews running side by side from sharing one
        // file.
        if (!Orlune.Pellar.LocalStorage.DevicePreferences.IsOpen)
            Orlune.Pellar.LocalStorage.DevicePreferences.Open(
                Path.Combine(Path.GetTempPath(), "quellmark-preview-" + Environment.ProcessId + ".prefs")
            );
        Orlune.Pellar.LocalStorage.LocalProfileStorage.LoadProfile("preview-profile");
        // Each preview uses the same profile name, so keys stored by an earlier one are cleared
        // before a screen can read them.
        Orlune.Pellar.LocalStorage.LocalProfileStorage.DeleteAllKeys();
        // This replaces the sender of the preview before, so requests reach the host of the
        // profile prepared last.
        RequestExtensions.NetworkSender = new HostRequests(profile.Host);
        TeamBuildingPreview.Bind(stage, profile);
        stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        stage.Container.BindInstance<IGameTriggersObserver>(new NoTriggers());
        return profile;
    }

    /// <summary>
    /// Gives the player a standing in the arena: its stage, rating, league and matches of the stage, and a record of
    /// wins and losses that agrees with them.
    /// </summary>
    public static LeaguesProgress Stand(
        ShippedProfile profile,
        StageProgressType type,
        int rating,
        int matches = 0,
        uint wins = 0
    )
    {
        var regime = profile.Database.Once<RegimesDefinition>()!.Leagues!;
        var progress = profile.Host.GetModule<Leagues>(readOnly: false).GetOrCreateProgress(regime)!;
        progress.Type = type;
        progress.Rating = rating;
        progress.MaxRating = rating;
        var leagues = regime.Leagues;
        var index = 0;
        // The loop does not stop at a match, so the last league whose cap is not above the rating
        // wins. With caps 0, 1000 and 2000, a rating of 1530 gives index 1. If no cap fits, the
        // index stays 0.
        for (var i = 0; i < leagues.Count; i++)
            if (leagues[i].RatingCap <= rating)
                index = i;
        // A player in a promotion series stands one league below the one the rating reaches; the
        // maximum keeps the first league from becoming -1.
        progress.LeagueIdx = type == StageProgressType.Promoting ? Math.Max(0, index - 1) : index;
        progress.LastLeagueIdxRewards = progress.LeagueIdx;
        progress.StageMatchesTotal = matches;
        progress.PromoWinFlags = wins;
        // Each set bit is one won match, so 0b101 counts as two wins. The mask must not hold more
        // bits than there are matches, or the losses below come out too low.
        var won = System.Numerics.BitOperations.PopCount(wins);
        progress.StageMatchesWon = won;
        // The hub's record counts this stage's matches, and past calibration the ones that earned the rating too.
        var (earlierWins, earlierLosses) = type == StageProgressType.Calibrating ? (0, 0) : (rating / 40, rating / 80);
        var statistics = profile.Host.GetModule<GameStatisticsModule>(readOnly: false);
        statistics.SetFieldValue(GameStatisticsField.PvPWinCount, won + earlierWins);
        // Losses are the matches not won plus the earlier ones. Calibrating with 3 matches and
        // 0b101 gives 2 wins and 1 loss; scoring at 1530 without stage matches gives 38 wins and
        // 19 losses, from 1530 / 40 and 1530 / 80 in whole numbers.
        statistics.SetFieldValue(GameStatisticsField.PvPLoseCount, matches - won + earlierLosses);
        return progress;
    }

    /// <summary>A warden's made-up name: the same index always gives the same name.</summary>
    public static string Nick(int index) =>
        NameStarts[index % NameStarts.Length] + NameEnds[(index / NameStarts.Length + index) % NameEnds.Length];

    // The device's leaderboard with generated wardens best first, the player among them when asked.
    private sealed class GeneratedRatings(Func<ShippedProfile> profile, int rows, bool withPlayer) : IRatingService
    {
        /// <summary>
        /// Kept after the first build, so repeated requests see the same rows and season dates even
        /// as the host's clock moves on.
        /// </summary>
        private RatingTable? _table;

        /// <summary>
        /// The event and profile asked for do not change the answer: there is one table for this
        /// profile.
        /// </summary>
        public Task<RatingTable> GetRatingTable(string eventId, string profileId) =>
            Task.FromResult(_table ??= Build(profile()));

        private RatingTable Build(ShippedProfile shipped)
        {
            var host = shipped.Host;
            var now = host.CurrentTime.ToDateTime();
            // Only heroes with a small icon are picked, so no generated squad holds one that lacks
            // it. Row takes indexes modulo this count, so at least one hero has to remain.
            var heroes = shipped
                .Database.All<Shared.Definitions.Core.CharacterDefinition>()
                .Where(hero => Common.HeroLooks.SmallIcon(hero) is not null)
                .ToList();
            var avatars = shipped.Database.All<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition>().ToList();
            var leaders = new List<RatingTableRow>();
            // Ratings fall by 17 a row, which puts the rows best first without sorting: 40 rows
            // run from 3600 to 2937. The value is cast to an unsigned type, so it stays in range
            // only up to 212 rows.
            for (var i = 0; i < rows; i++)
                leaders.Add(Row(shipped, heroes, avatars, i, (ulong)(3600 - i * 17), "warden-" + i));
            RatingTableRow? player = null;
            var place = 0;
            if (withPlayer && rows > 0)
            {
                // The player takes seventh place, or the last one on a shorter board.
                place = Math.Min(rows, 7);
                var id = host.GetModule<Status>(readOnly: true).InnerId;
                // The player replaces the warden at that place and takes over its rating, so the
                // order and the number of rows hold. With 40 rows that is index 6 and a rating of
                // 3498. The host's own id marks the row as the player's.
                player = Row(shipped, heroes, avatars, 99, leaders[place - 1].Rating, host.Id, id);
                player.PlayerName = shipped.Host.GetModule<PlayerProfile>(readOnly: true).PlayerName ?? "Warden";
                leaders[place - 1] = player;
            }
            var distribution = new Dictionary<int, ulong>();
            // Maps each percentage from 1 to 100 to the rating of a row that far down the table.
            // With 40 rows, 1 to 3 give row 0, 4 gives row 1 and 100 gives row 39. Without rows
            // the loop does not start, so the empty list is never indexed.
            for (var k = 1; rows > 0 && k <= 100; k++)
                distribution[k] = leaders[Math.Min((k - 1) * rows / 100, rows - 1)].Rating;
            return new RatingTable
            {
                SeasonId = "preview-season",
                Rows = leaders,
                PlayerRow = player,
                PlayerPlace = player is null ? null : place,
                RatingDistribution = new RatingDistribution { PercentageByRating = distribution },
                SeasonStartAt = now.AddDays(-3),
                SeasonEndAt = now.AddDays(24).AddHours(5),
                WeekEndAt = now.AddDays(2).AddHours(7),
            };
        }

        private static RatingTableRow Row(
            ShippedProfile shipped,
            List<Shared.Definitions.Core.CharacterDefinition> heroes,
            List<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition> avatars,
            int index,
            ulong rating,
            string profileId,
            long? innerId = null
        )
        {
            // Steps of 5 spread the squad over the hero list, and the index moves its start: with
            // 20 heroes, index 1 takes 3, 8, 13 and 18. On a short list the steps can meet the
            // same hero again; Distinct then leaves fewer than four.
            var squad = Enumerable
                .Range(0, 4)
                .Select(k => heroes[(index * 3 + k * 5) % heroes.Count])
                .Distinct()
                .Select(hero => new CharacterMetaData(
                    hero,
                    false,
                    null,
                    Shared.Definitions.Skills.SceneSlotIndexType.Any
                )
                {
                    Level = 30 + index % 20,
                })
                .ToArray();
            // A generated warden gets an inner id derived from its index, different for each row;
            // the player's row passes the real one. Without avatar definitions the id is None,
            // which also avoids a division by zero.
            var stored = new Shared.Definitions.Core.PvpPlayerRatingSnapshotStored
            {
                AvatarId = avatars.Count > 0 ? avatars[index % avatars.Count].Id : Orlune.Configs.Contracts.ItemId.None,
                InnerId = innerId ?? 100_000 + index * 7919,
                Squad = squad,
            };
            return new RatingTableRow
            {
                ProfileId = profileId,
                PlayerName = Nick(index),
                Rating = rating,
                Payload = stored.ToPayload(shipped, shipped.Host.Activator),
            };
        }
    }

    // Runs each request on the profile's own host, as the device's server would, and completes it with the answer.
    private sealed class HostRequests(CoreLogicHost host) : INetworkRequestSender
    {
        /// <summary>
        /// Blocks until the request has been completed, so its result is there when this returns.
        /// </summary>
        public void Send(RequestBase request) => Run(request).GetAwaiter().GetResult();

        public async Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
        {
            await Run(request);
            // Run has completed the request by now, as a success or a failure, so the result can
            // be read either way.
            return request.GetResult();
        }

        public async Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new()
        {
            await Run(request);
            return request.GetResult();
        }

        /// <summary>
        /// A refusal can come as a thrown SharedLogicException or as an error inside the message;
        /// both complete the request as failed, so callers see a failed result and not an
        /// exception. Exceptions of other types pass through.
        /// </summary>
        private async Task Run(RequestBase request)
        {
            SharedLogicResult result;
            try
            {
                result = await host.ProcessRequestInternal(request, host.CurrentTime);
            }
            catch (SharedLogicException refused)
            {
                request.Failure(refused);
                return;
            }
            var message = result.Message;
            if (message.Error is { } error)
            {
                request.Failure(new SharedLogicException(error));
                return;
            }
            var activator = host.Activator;
            // The response is deserialized and attached before Success completes the request, so
            // whoever waits for it finds the response in place.
            request.SetResponse(activator.InstantiateWithDeserialize<ResponseData>(message.Data).Response, activator);
            request.Success(message, activator);
        }
    }

    private sealed class NoTriggers : IGameTriggersObserver
    {
        /// <summary>
        /// Answers with an empty list rather than null, so callers can loop over it without a
        /// check.
        /// </summary>
        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger) => [];
    }
}
