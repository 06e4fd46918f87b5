using Newtonsoft.Json;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Client;

/// <summary>
/// The league leaderboard on the device. Without a server it holds no other players unless test rows were made,
/// so it mostly carries the season's dates; once it has enough rows it also runs the week and season clock and
/// closes each period on the player's meta host.
/// </summary>
public sealed class RatingStubService(
    Func<IGameDatabase> getDatabase,
    Func<IMetaHost> metaHost,
    ILocalProfileValues store,
    RatingSnapshotStubService snapshots
) : IRatingService
{
    public const string StoreKey = "Seasons.RatingTable";

    private static readonly Duration StartOffset = Duration.OneHour;
    private static readonly LogCat Logger = new("stub");

    private readonly Func<IGameDatabase> _getDatabase = getDatabase;
    private readonly Func<IMetaHost> _metaHost = metaHost;
    private readonly JsonSerializerSettings _settings = RatingJson.NewSettings();
    private readonly Lock _lock = new();
    private RatingTable? _table;
    private bool _loaded;
    private string? _cachedFor;

    private CoreLogicHost Host => (CoreLogicHost)_metaHost();

    private Timestamp CurrentTime => Host.CurrentTime;

    public Task<RatingTable> GetRatingTable(string eventId, string profileId)
    {
        var database = _getDatabase();
        var league = database.All<LeagueDefinition>().FirstOrDefault(definition => definition.HasSeason);
        if (league?.Season is not { } season)
            return Task.FromResult<RatingTable>(null!);
        // The event id is the regime's item id in decimal text, as the leagues name it.
        var regime = database.Get<LeaguesRegimeDefinition>(Enum.Parse<ItemId>(eventId))!;
        // A login may ask before the profile's store is open; the leagues then go on without a board.
        if (!store.IsOpen)
            return Task.FromResult<RatingTable>(null!);
        lock (_lock)
            return Task.FromResult(GetRatingTable(eventId, season, regime));
    }

    /// <summary>Writes the stored table to the profile's store.</summary>
    public Task SaveTable()
    {
        string text;
        lock (_lock)
            text = RatingJson.Write(_table, _settings);
        return store.OnMainThread(() =>
        {
            store.SetText(StoreKey, text);
            return true;
        });
    }

    public void Clear()
    {
        lock (_lock)
        {
            _table = null;
            _loaded = true;
            _cachedFor = store.ProfileKey;
        }
        store.SetText(StoreKey, string.Empty);
    }

    /// <summary>Replaces the board by one with the given rows, keeping the stored season; for developer data.</summary>
    public void GenerateTestData(IReadOnlyCollection<RatingTableRow> rows)
    {
        var regime = _getDatabase().Once<RegimesDefinition>()!.Leagues!;
        var now = CurrentTime;
        lock (_lock)
        {
            var stored = StoredTable();
            _table = new RatingTable
            {
                SeasonId = stored?.SeasonId is { Length: > 0 } seasonId ? seasonId : Guid.NewGuid().ToString(),
                Rows = [.. rows],
                PreviousSeasonEndAt = stored?.PreviousSeasonEndAt,
                SeasonStartAt = stored?.SeasonStartAt ?? (now + StartOffset).ToDateTime(),
                SeasonEndAt = stored?.SeasonEndAt ?? (now + StartOffset + Duration.Days(30)).ToDateTime(),
                WeekEndAt = WeekEnd(regime, now),
            };
            store.SetText(StoreKey, RatingJson.Write(_table, _settings));
        }
    }

    private RatingTable GetRatingTable(string eventId, LeagueSeasonDefinition season, LeaguesRegimeDefinition regime)
    {
        var now = CurrentTime;
        var stored = StoredTable();
        if (stored is null)
        {
            _table = NewSeason(regime, now);
            SaveTable().Forget(error => Logger.LogError("GetRatingTable: " + error));
            return _table;
        }
        if (stored.Rows.Count == 0 || stored.Rows.Count < season.LeadersMinCount)
            return stored;

        var result = LeaderBoard(stored, season);
        CloseEndedPeriods(stored, regime, eventId, result, now);
        return result;
    }

    // The stored board with the player's own snapshot among its rows, cut to the season's leaders.
    private RatingTable LeaderBoard(RatingTable stored, LeagueSeasonDefinition season)
    {
        var rows = stored.Rows.ToList();
        RatingTableRow? playerRow = null;
        if (snapshots.PlayerSnapShot is { Payload.Data.Length: > 0 } snapshot)
        {
            playerRow = new RatingTableRow
            {
                ProfileId = snapshot.ProfileId,
                Rating = snapshot.Rating,
                Payload = snapshot.Payload,
            };
            rows.Add(playerRow);
        }
        var kept = rows.OrderByDescending(row => row.Rating).Take(season.LeadersMaxCount).ToList();
        var place = playerRow is null ? -1 : kept.IndexOf(playerRow);
        return new RatingTable
        {
            SeasonId = stored.SeasonId,
            SeasonStartAt = stored.SeasonStartAt,
            SeasonEndAt = stored.SeasonEndAt,
            WeekEndAt = stored.WeekEndAt,
            Rows = kept,
            PlayerRow = playerRow,
            PlayerPlace = place + 1,
            RatingDistribution = new RatingDistribution { PercentageByRating = Distribution(kept, season) },
        };
    }

    // A week that has ended is closed and the next one set; a season that has ended is closed and a new one begun.
    // Each end is told with the board as it stood.
    private void CloseEndedPeriods(
        RatingTable stored,
        LeaguesRegimeDefinition regime,
        string eventId,
        RatingTable result,
        Timestamp now
    )
    {
        var nowDate = now.ToDateTime();
        if (stored.WeekEndAt <= nowDate)
        {
            stored.WeekEndAt = WeekEnd(regime, now);
            SendEnd(new EndRatingWeekRequest(), eventId, result);
            // Saved at once: a restart before the next save would otherwise close and pay the same week again.
            SaveTable().Forget(error => Logger.LogError("GetRatingTable: " + error));
        }
        result.WeekEndAt = stored.WeekEndAt;
        if (stored.SeasonEndAt is { } seasonEnd && seasonEnd <= nowDate)
        {
            SendEnd(new EndRatingSeasonRequest(), eventId, result);
            var next = NewSeason(regime, now);
            next.PreviousSeasonEndAt = seasonEnd;
            _table = next;
            snapshots.Clear().Forget(error => Logger.LogError("GetRatingTable: " + error));
            SaveTable().Forget(error => Logger.LogError("GetRatingTable: " + error));
        }
    }

    /// <summary>
    /// For each percentage 1 to 100 the rating at that share of the leaders. A board shorter than its sampling
    /// step allows gives its last row's rating for the shares beyond it.
    /// </summary>
    private static Dictionary<int, ulong> Distribution(List<RatingTableRow> rows, LeagueSeasonDefinition season)
    {
        var distribution = new Dictionary<int, ulong>();
        if (rows.Count == 0)
            return distribution;
        var step = season.LeadersMaxCount / 100;
        for (var k = 1; k <= 100; k++)
            distribution[k] = rows[Math.Min((k - 1) * step, rows.Count - 1)].Rating;
        return distribution;
    }

    // The admin request runs within the request that asked for the board; it is not awaited, as on the server.
    private void SendEnd(EndRatingRequest request, string eventId, RatingTable result)
    {
        request.EventId = eventId;
        request.Rating = result.PlayerRow?.Rating ?? 0;
        request.Place = result.PlayerPlace ?? 1;
        request.Distribution = result.RatingDistribution;
        Send(request).Forget(error => Logger.LogError("GetRatingTable: " + error));
    }

    // Admin handlers answer their failures instead of throwing them, so an answered error is logged here.
    private async Task Send(EndRatingRequest request)
    {
        var answer = await ((IAdminLogicHandler)_metaHost()).HandleRequest(request, CancellationToken.None);
        if (answer.HasError)
            Logger.LogError("GetRatingTable: " + request.GetType().Name + " failed: " + answer.ErrorMessage);
    }

    /// <summary>The stored table of the open profile, read on first use and again when another profile opens.</summary>
    private RatingTable? StoredTable()
    {
        if (!_loaded || _cachedFor != store.ProfileKey)
        {
            _table = RatingJson.Parse<RatingTable>(store.GetText(StoreKey), _settings);
            _loaded = true;
            _cachedFor = store.ProfileKey;
        }
        return _table;
    }

    private static RatingTable NewSeason(LeaguesRegimeDefinition regime, Timestamp now) =>
        new()
        {
            SeasonId = Guid.NewGuid().ToString(),
            SeasonStartAt = (now + StartOffset).ToDateTime(),
            SeasonEndAt = (now + StartOffset + Duration.Days(30)).ToDateTime(),
            WeekEndAt = WeekEnd(regime, now),
        };

    private static DateTime WeekEnd(LeaguesRegimeDefinition regime, Timestamp now) =>
        regime.TimeSettings.GetRange(now).End.ToDateTime();
}
