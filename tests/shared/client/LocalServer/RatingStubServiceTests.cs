/*
 * Tests the rating stub directly, without a server: a fake clock supplies the time, a memory store
 * holds the saved board, and a MetaHost receives the requests that close a week or a season. The
 * work happens when the board is read through Table, which opens the first season, moves a
 * finished week on and replaces a finished season. Tests therefore seed rows, advance the clock
 * and then read. The rating and snapshot services share one store, whose Open call switches
 * between profiles.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Pellar.Time;
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class RatingStubServiceTests : IAsyncLifetime
{
    /// <summary>
    /// A fixed Unix second, so expected times can be written as offsets from it. Start plus 400
    /// days is 1,834,560,000, which still fits an int.
    /// </summary>
    private const int Start = 1_800_000_000;
    private const int Hour = 3600;
    private const int Day = 24 * Hour;

    // Weeks run back to back from three days before the start, so the first one ends four days after it.
    private static readonly IGameDatabase Database = LocalApp.Database(
        new ContentBuilder()
            .Item(nameof(LeagueSeasonDefinition), "season", "_leadersMinCount: 10", "_leadersMaxCount: 250")
            .Item(nameof(LeagueDefinition), "bronze")
            .Item(nameof(LeagueDefinition), "gold", "_season: season")
            .Item(
                nameof(LeaguesRegimeDefinition),
                "arena",
                $"TimeSettings: {{ _startTime: {Start - 3 * Day}, _endTime: {Start + 400 * Day}, _periodic: true, _period: {7 * Day}, _cooldown: 0 }}"
            )
            .Item(nameof(RegimesDefinition), "regimes", "Leagues: arena")
            .Item(nameof(MatchmakingDefinition), "matchmaking")
    );

    private readonly DataFolder _folder = new();
    private readonly FakeTimeProvider _clock = new(DateTimeOffset.FromUnixTimeSeconds(Start));
    private readonly MemoryProfileValues _store = new();
    private IDisposable _clockScope = null!;
    private IMetaHost _host = null!;
    private RatingSnapshotStubService _snapshots = null!;
    private RatingStubService _ratings = null!;

    private static string EventId =>
        ((int)Database.All<LeaguesRegimeDefinition>().Single().Id).ToString(CultureInfo.InvariantCulture);

    private static DateTime At(int seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    public async ValueTask InitializeAsync()
    {
        // The fake clock has to be in place before the app and the host are made, so that they
        // start at the same moment the tests count from.
        _clockScope = Clock.Use(_clock);
        var app = LocalApp.Start(Database);
        _host = (IMetaHost)
            await app.CreateHost(
                "MetaHost",
                new SharedRawData { Id = "PID-a", Data = new Dictionary<string, byte[]?>() },
                "test"
            );
        _snapshots = new RatingSnapshotStubService(_store);
        // The host is passed as a function and looked up when needed, so a test can replace _host
        // after this line and the service will use the new one.
        _ratings = new RatingStubService(() => Database, () => _host, _store, _snapshots);
    }

    public ValueTask DisposeAsync()
    {
        _clockScope.Dispose();
        _folder.Dispose();
        return ValueTask.CompletedTask;
    }

    private Task<RatingTable> Table() => _ratings.GetRatingTable(EventId, "PID-a");

    /// <summary>
    /// Rows come lowest first, p1 with rating 1, so a board led by the highest rating shows that
    /// the service did the sorting.
    /// </summary>
    private static List<RatingTableRow> Rows(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new RatingTableRow { ProfileId = "p" + i, Rating = (ulong)i })];

    private JObject Stored() => JObject.Parse(_store.GetText(RatingStubService.StoreKey));

    [Fact]
    public async Task The_first_board_opens_a_season_an_hour_from_now_for_thirty_days_and_is_stored()
    {
        var table = await Table();

        Assert.Empty(table.Rows);
        Assert.Equal(At(Start + Hour), table.SeasonStartAt);
        Assert.Equal(At(Start + Hour + 30 * Day), table.SeasonEndAt);
        // The week follows the regime and not the season: it began three days before the start and
        // lasts seven, which leaves four.
        Assert.Equal(At(Start + 4 * Day), table.WeekEndAt);
        Assert.Equal(table.SeasonId, (string?)Stored()["SeasonId"]);
        // A second read with nothing due returns the same object and does not build a new board.
        Assert.Same(table, await Table());
    }

    [Fact]
    public async Task A_long_board_keeps_its_leaders_and_samples_every_percent()
    {
        _ratings.GenerateTestData(Rows(300));

        var table = await Table();

        // The cut to 250 comes from the season's _leadersMaxCount.
        Assert.Equal(250, table.Rows.Count);
        var distribution = table.RatingDistribution!.PercentageByRating;
        Assert.Equal(300UL, distribution[1]);
        // Percent p reads index (p - 1) * 2 from the top. For percent 100 that is index 198, and
        // as the top row has 300, its rating is 102.
        Assert.Equal(300UL - 198, distribution[100]);
        // No snapshot was saved, so the board has no entry for the player.
        Assert.Null(table.PlayerRow);
    }

    [Fact]
    public async Task A_short_board_samples_its_last_row_beyond_its_end()
    {
        _ratings.GenerateTestData(Rows(20));

        var distribution = (await Table()).RatingDistribution!.PercentageByRating;

        Assert.Equal(20UL, distribution[1]);
        Assert.Equal(2UL, distribution[10]); // index 18 with a step of 2
        Assert.Equal(1UL, distribution[11]); // index 20 is past the end: the last row
        Assert.Equal(1UL, distribution[100]);
    }

    [Theory]
    [InlineData(10UL, 0)] // 291st of 301: cut with the rows below the leaders, but still the player's row
    [InlineData(150UL, 152)] // after the 150 rows above and the stored row it ties with
    [InlineData(1000UL, 1)]
    public async Task The_players_own_entry_joins_the_board(ulong rating, int place)
    {
        _ratings.GenerateTestData(Rows(300));
        await _snapshots.SaveSnapshot(
            new RatingSnapshot
            {
                ProfileId = "PID-a",
                Rating = rating,
                Payload = new SharedPayloadData { Data = [1] },
            }
        );

        var table = await Table();

        Assert.Equal(rating, table.PlayerRow!.Rating);
        // Places count from 1; 0 means that the player is not among the leaders kept, although
        // PlayerRow is still filled.
        Assert.Equal(place, table.PlayerPlace);
        Assert.Equal(250, table.Rows.Count);
    }

    [Fact]
    public async Task A_closed_week_moves_on_and_the_new_end_is_stored_at_once()
    {
        _ratings.GenerateTestData(Rows(20));
        // Five days go past the week's end at day four; adding one period of seven gives the new
        // end at day eleven.
        _clock.Advance(TimeSpan.FromDays(5));

        var table = await Table();

        Assert.Equal(At(Start + 11 * Day), table.WeekEndAt);
        Assert.Equal(At(Start + 11 * Day), (DateTime)Stored()["WeekEndAt"]!);
    }

    [Fact]
    public async Task A_closed_season_starts_an_empty_one_and_forgets_the_players_entry()
    {
        _ratings.GenerateTestData(Rows(20));
        var first = await Table();
        await _snapshots.SaveSnapshot(
            new RatingSnapshot
            {
                Rating = 5,
                Payload = new SharedPayloadData { Data = [1] },
            }
        );
        // The season ends 30 days and one hour after the start, so 31 days lie 23 hours beyond it.
        _clock.Advance(TimeSpan.FromDays(31));

        await Table();
        var next = await Table();

        Assert.Empty(next.Rows);
        Assert.NotEqual(first.SeasonId, next.SeasonId);
        Assert.Equal(first.SeasonEndAt, next.PreviousSeasonEndAt);
        // The entry must go from memory and from the store alike, or the old rating would return
        // in the new season.
        Assert.Null(_snapshots.PlayerSnapShot);
        Assert.Equal(string.Empty, _store.GetText(RatingSnapshotStubService.StoreKey));
    }

    [Fact]
    public async Task A_period_the_profile_refuses_to_close_is_logged_with_its_answer()
    {
        // The profile's ratings record does not read, so the week's and the season's close both answer an error.
        _host = (IMetaHost)
            await LocalApp
                .Start(Database)
                .CreateHost(
                    "MetaHost",
                    new SharedRawData
                    {
                        Id = "PID-a",
                        MigrationVersion = Database.ShortVersion,
                        Data = new Dictionary<string, byte[]?> { ["Ratings"] = [0xFF, 0xFF, 0xFF] },
                    },
                    "test"
                );
        _ratings.GenerateTestData(Rows(20));
        // The jump passes both the week's end and the season's end, so a single read tries to
        // close both.
        _clock.Advance(TimeSpan.FromDays(31));
        using var log = new LogLines();

        await Table();

        var errors = log.Lines.Where(line => line.Contains("GetRatingTable: ", StringComparison.Ordinal)).ToList();
        // Assert.Collection also checks count and order: exactly two errors, the week's before the
        // season's.
        Assert.Collection(
            errors,
            week =>
                Assert.Contains("GetRatingTable: EndRatingWeekRequest failed: Attempted to read past the end", week),
            season => Assert.Contains("GetRatingTable: EndRatingSeasonRequest failed: Attempted to read past", season)
        );
    }

    [Fact]
    public async Task Without_a_board_the_store_holds_nothing_and_empty_text_reads_as_none()
    {
        // With no profile open there is nowhere to keep a board, so the read gives null and not an
        // empty table.
        _store.Open(null);

        Assert.Null(await Table());

        _store.Open("player-1");
        Assert.NotNull(await Table());
    }

    [Fact]
    public async Task Another_profile_sees_its_own_board()
    {
        _ratings.GenerateTestData(Rows(20));
        var first = await Table();

        // The board in memory must not outlive the switch: player-2 gets a new season, and going
        // back to player-1 finds the first one by its id.
        _store.Open("player-2");
        var second = await Table();

        Assert.Empty(second.Rows);
        Assert.NotEqual(first.SeasonId, second.SeasonId);
        _store.Open("player-1");
        Assert.Equal(first.SeasonId, (await Table()).SeasonId);
    }

    [Fact]
    public async Task No_board_without_a_seasonal_league()
    {
        // The one league here has no season, so there is nothing to build a board from, even
        // though the store has a profile open.
        var bare = LocalApp.Database(new ContentBuilder().Item(nameof(LeagueDefinition), "bronze"));
        var ratings = new RatingStubService(() => bare, () => _host, _store, _snapshots);

        Assert.Null(await ratings.GetRatingTable(EventId, "PID-a"));
    }
}
