using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Leagues
{
    /// <summary>Takes the entry reward of the lowest league reached but not yet rewarded.</summary>
    [XSerializable("452635C1-07AB-4BFF-95D1-2528806F6410")]
    public sealed partial class GetLeagueReward : Request<RewardResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, RewardResponse response, MetaHost logic) =>
            response.League = module.GetLeagueRewardInternal(Leagues.ThrowIfNull(nameof(Leagues)));
    }

    /// <summary>Checks a weekly league's week: enters the first one, or pays and starts the next once it has begun.</summary>
    [XSerializable("1C13CBDF-FCC6-4AB3-8C7D-1E45BA58FDD1")]
    public sealed partial class WeekCheckRequest : Request<WeekCheckResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, WeekCheckResponse response, MetaHost logic) =>
            response.NewWeek = module.TryGetRewardsAndUpdateWeek(Leagues.ThrowIfNull(nameof(Leagues)));
    }

    /// <summary>Takes the rewards of the last closed rating week.</summary>
    [XSerializable("72F0AB75-B361-4703-B67B-B47718D6D6F2")]
    public sealed partial class GetSeasonWeekRewardsRequest : Request<SeasonRewardsResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, SeasonRewardsResponse response, MetaHost logic) =>
            (response.Rank, response.RankIsPercent) = module.GetSeasonWeekRewards(Leagues.ThrowIfNull(nameof(Leagues)));
    }

    /// <summary>Takes the rewards of the last closed rating season.</summary>
    [XSerializable("D8EC6E4A-DE56-4342-9A4F-0860A391C0A2")]
    public sealed partial class GetSeasonRewardsRequest : Request<SeasonRewardsResponse>, IXSerializable
    {
        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, SeasonRewardsResponse response, MetaHost logic) =>
            (response.Rank, response.RankIsPercent) = module.GetSeasonRewards(Leagues.ThrowIfNull(nameof(Leagues)));
    }

    /// <summary>Developer: back to placement, or placement finished.</summary>
    [XSerializable("1090ED76-15F9-4646-BE82-A26865B91ACA")]
    public sealed partial class ChangeCalibrationState_Cheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public bool IsCalibrationComplete;

        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, MetaHost logic) =>
            module.ChangeCalibrateState(Leagues.ThrowIfNull(nameof(Leagues)), IsCalibrationComplete);
    }

    /// <summary>Developer: sets the rating of scored play.</summary>
    [XSerializable("8D4F6C3D-C83A-4832-841C-F1E95B659551")]
    public sealed partial class SetRating_Cheat : RequestAsync, IXSerializable, ICheatRequest
    {
        [XData]
        public int UpdatedRating;

        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override Task Process(Leagues module, MetaHost logic) =>
            module.SetRating(Leagues.ThrowIfNull(nameof(Leagues)), UpdatedRating);
    }

    /// <summary>Developer: sets the arena win and loss counts.</summary>
    [XSerializable("88047B73-B8C8-4E66-A211-1C4BC9AFA48E")]
    public sealed partial class SetWinRate_Cheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public int WinCount;

        [XData]
        public int LoseCount;

        [XData]
        public LeaguesRegimeDefinition? Leagues;

        protected override void Process(Leagues module, MetaHost logic)
        {
            var statistics = module.GetModule<GameStatisticsModule>();
            statistics.SetFieldValue(GameStatisticsField.PvPWinCount, WinCount);
            statistics.SetFieldValue(GameStatisticsField.PvPLoseCount, LoseCount);
        }
    }

    /// <summary>The answer of <see cref="GetLeagueReward"/>: the league whose entry reward was paid.</summary>
    [XSerializable("E24F26A1-1349-41E5-8E32-7ED93A8A72A7")]
    public sealed partial class RewardResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public LeagueDefinition? League;
    }

    /// <summary>The answer of <see cref="WeekCheckRequest"/>: whether a new week began and its rewards were paid.</summary>
    [XSerializable("7475D965-0563-41EE-A7A9-5311AB59460B")]
    public sealed partial class WeekCheckResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public bool NewWeek;
    }

    /// <summary>The answer of the rating-season reward requests: the rank paid for, none when nothing was paid.</summary>
    [XSerializable("D5E34EAE-21D3-47AB-BA8B-DF4B7862E5F2")]
    public sealed partial class SeasonRewardsResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public int? Rank;

        [XData]
        public bool? RankIsPercent;
    }
}
