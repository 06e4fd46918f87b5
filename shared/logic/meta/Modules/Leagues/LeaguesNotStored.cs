using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The arena's leaderboard and season dates as the rating service gives them, and the client's season check. It
/// keeps nothing: the progress lives in the leagues module.
/// </summary>
public sealed partial class LeaguesNotStored(MetaHost owner, ILogicActivator activator, IRatingService ratingService)
    : MetaHost.ModuleNoStored<LeaguesNotStored>(owner, activator)
{
    public Task<PvpLeaderBoardData?> GetLeaderboardData(LeaguesRegimeDefinition regime) =>
        GetModuleReadonly<Leagues>().GetLeaderboardData(regime);

    /// <summary>
    /// The season and week dates, and whether the player is ranked: in a seasonal league, with brackets, an own row
    /// with a squad, a season that has begun and enough leaders.
    /// </summary>
    public async Task<(PvpLeaderBoardTimersData? Timers, bool HasRating)> GetLeaderboardTimers(
        LeaguesRegimeDefinition regime
    )
    {
        var table = await ratingService.GetRatingTable(regime.Id.ToEventId(), Owner.Id);
        if (table is null)
            return (null, false);
        var timers = new PvpLeaderBoardTimersData
        {
            SeasonEndAt = table.SeasonEndAt ?? DateTime.MaxValue,
            SeasonStartAt = table.SeasonStartAt ?? DateTime.MaxValue,
            WeekEndAt = table.WeekEndAt,
            PreviousSeasonEndAt = table.PreviousSeasonEndAt,
        };
        var season = GetModuleReadonly<Leagues>().GetProgress(regime.Id)?.LeagueDefinition?.Season;
        var hasRating =
            season is not null
            && table.RatingDistribution is { PercentageByRating.Count: > 0 }
            && table.PlayerRow?.Payload?.Data is { Length: > 0 }
            && table.SeasonStartAt is { } start
            && new Timestamp(start) <= Owner.CurrentTime
            && table.Rows is { Count: > 0 } rows
            && rows.Count >= season.LeadersMinCount;
        return (timers, hasRating);
    }

    /// <summary>The leaderboard of a seasonal league.</summary>
    [XSerializable("1EF51FF8-0557-4CEE-9FF6-B939AD27F2F7")]
    public sealed partial class GetLeaderBoard : RequestAsync<GetLeaderBoardResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override async Task Process(
            LeaguesNotStored module,
            GetLeaderBoardResponse response,
            MetaHost logic
        ) => response.LeaderBoardData = await module.GetLeaderboardData(Leagues.ThrowIfNull(nameof(Leagues)));
    }

    /// <summary>The season dates alone, and whether the player is ranked.</summary>
    [XSerializable("4B09152F-2277-45F0-B93E-040ACC4035A8")]
    public sealed partial class GetLeaderBoardDataShort : RequestAsync<GetLeaderBoardTimersResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override async Task Process(
            LeaguesNotStored module,
            GetLeaderBoardTimersResponse response,
            MetaHost logic
        ) =>
            (response.LeaderBoardTimers, response.HasRating) = await module.GetLeaderboardTimers(
                Leagues.ThrowIfNull(nameof(Leagues))
            );
    }

    /// <summary>Binds the league to the current rating season, or ends the season that has passed.</summary>
    [XSerializable("533AE661-E777-4CB7-BBCA-B000B5BFE5B6")]
    public sealed partial class SeasonCheckRequest : RequestAsync, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override async Task Process(LeaguesNotStored module, MetaHost logic)
        {
            var regime = Leagues.ThrowIfNull(nameof(Leagues));
            if (await logic.GetModule<Modules.Leagues>(readOnly: true).TryUpdateSeason(regime))
                logic.SetModuleDirty<Modules.Leagues>();
        }
    }

    /// <summary>The answer of <see cref="GetLeaderBoard"/>.</summary>
    [XSerializable("73A8554E-FEE1-430C-9C54-2B974FD1EFDC")]
    public sealed partial class GetLeaderBoardResponse : IResponse, IXSerializable
    {
        [XData]
        public PvpLeaderBoardData? LeaderBoardData;
    }

    /// <summary>The answer of <see cref="GetLeaderBoardDataShort"/>.</summary>
    [XSerializable("760ADA14-00BB-4E97-A879-980645EEE713")]
    public sealed partial class GetLeaderBoardTimersResponse : IResponse, IXSerializable
    {
        [XData]
        public PvpLeaderBoardTimersData? LeaderBoardTimers;

        [XData]
        public bool HasRating;
    }
}
