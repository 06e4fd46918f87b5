using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Replays a cleared mission in the background: the entry cost of every run is paid up front, each run takes a time
/// set by the team's power against the mission's, and the drops of all runs are rolled at the start from the
/// player's random. Claiming pays the finished runs and gives back the cost of the rest. One grind runs at a time.
/// </summary>
public sealed partial class ParallelGrindModule(
    MetaHost owner,
    ILogicActivator activator,
    ISharedConditionsController conditions,
    IContainerGenerator<RewardContainerDefinition> rewardGenerator
) : MetaHost.Module<ParallelGrindModule, ParallelGrindModel>(owner, activator), IAllSignalObserver
{
    public bool Unlocked => Model.Unlocked;

    public MissionDefinition? Mission => Model.Mission;

    public int MissionCount => Model.MissionCount;

    public Duration MissionDuration => Model.MissionDuration;

    public bool IsActive => Model.StartTime.IsValid;

    public bool IsCanClaimRewards => IsActive && Owner.CurrentTime >= Model.FinishTime;

    public ParallelGrindState GrindState =>
        !IsActive ? ParallelGrindState.NotActive
        : IsCanClaimRewards ? ParallelGrindState.CanClaimRewards
        : ParallelGrindState.Active;

    public Timestamp FinishTime => IsActive ? Model.FinishTime : Timestamp.Never;

    public Duration TimeLeft => IsActive ? (Model.FinishTime - Owner.CurrentTime).Clamp0Max : Duration.Zero;

    public IReadOnlyList<ParallelGrindRewards> Rewards => Model.Rewards ?? [];

    /// <summary>How many runs have finished by now.</summary>
    public int GetCompletedMissions()
    {
        if (!IsActive || Model.MissionDuration.Value <= 0)
            return 0;
        return (Model.MissionDuration * Model.MissionCount - TimeLeft) / Model.MissionDuration;
    }

    public TimeRange GetGrindTimeRange() =>
        IsActive ? new TimeRange(Model.StartTime, Model.FinishTime) : TimeRange.Never;

    /// <summary>The time of one run of the mission by the regime's team.</summary>
    public Duration GetMissionDuration(MissionDefinition mission, RegimeDefinition regime)
    {
        var team = GetModuleReadonly<Squad>().GetSquad(regime);
        ICardPowerProvider[] passives = [.. mission.GlobalPlayerPassives.OfType<ICardPowerProvider>()];
        var power = team.TotalTeamPower(regime.RegimeType, passives.Length == 0 ? null : passives);
        return Definition.GetMissionDuration(power, mission);
    }

    /// <summary>
    /// Whether the player may grind the mission with the regime's team: grinding is open, and the mission is a major
    /// campaign mission won with all its tasks done, or a won dungeon floor, each named with its own mode's regime.
    /// A mission without a drop passes here and is refused by the start; the multi-battle button does not offer it.
    /// </summary>
    public bool CanGrind(MissionDefinition mission, RegimeDefinition regime)
    {
        if (!Model.Unlocked)
            return false;
        switch (mission)
        {
            case CampaignMissionDefinition { MissionType: CampaignMissionType.Major } campaign
                when regime.RegimeType == RegimeType.Campaign:
                var tasks = GetModuleReadonly<MissionTasksModule>().GetMissionTasksDataReadonly(campaign);
                return GetModuleReadonly<CampaignModule>().GetMissionState(campaign) == CampaignMissionState.Rewarded
                    && tasks.TasksCount == tasks.CompletedTasksCount;
            case TowerMissionDefinition { Regime: RegimeType.Dungeons } floor
                when regime.RegimeType == RegimeType.Dungeons:
                return GetModuleReadonly<TowerModule>().GetMissionState(floor) == TowerMissionState.Rewarded;
            default:
                return false;
        }
    }

    /// <summary>Starts a grind of the mission; the checks come first, so a refused start changes nothing.</summary>
    public void StartGrindInternal(MissionDefinition? mission, int count, RegimeDefinition? regime)
    {
        mission = mission.ThrowIfNull("MissionDefinition");
        // The screens offer at most the configured number of runs; a larger count would only roll drops for ever.
        if (count < 1 || count > Definition.MaxTryCount)
            throw new SharedLogicException(
                string.Format(
                    "Can't start parallel grind, because {0} has invalid value {1}",
                    nameof(ParallelGrindModel.MissionCount),
                    count
                )
            );
        if (IsActive)
            throw new SharedLogicException("Parallel grind is already active");
        mission.Drop.ThrowIfNull("Drop");
        regime = regime.ThrowIfNull("RegimeDefinition");
        var duration = GetMissionDuration(mission, regime);
        if (duration.Value < 1)
            throw new SharedLogicException(string.Format("Can't start mission, {0} is zero or less", duration));
        var now = Owner.CurrentTime;
        var finish = (long)now.Value + (long)duration.Value * count;
        if (finish >= int.MaxValue)
            throw new SharedLogicException("Can't start parallel grind, its finish time is out of range");

        GetModule<Inventory>()
            .Spend(mission.Cost.MultiplyAmount(count), new TransactionInfoData(TransactionSource.ParallelGrindCost));
        Model.StartTime = now;
        Model.FinishTime = new Timestamp((int)finish);
        Model.MissionDuration = duration;
        Model.MissionCount = count;
        Model.Mission = mission;
        Model.Rewards = GenerateRewards(mission, count);
        Model.Regime = regime;
        Signal(new ParallelGrindStartedSignal(mission, count));
    }

    /// <summary>Pays the finished runs, each on its own, gives back the cost of the others, and ends the grind.</summary>
    public void ClaimRewardsInternal()
    {
        var finished = GetCompletedMissions();
        var runs = Rewards;
        for (var i = 0; i < finished && i < runs.Count; i++)
            GetModule<MissionDropModule>()
                .CollectRewards(
                    [.. runs[i].DropItems ?? []],
                    runs[i].DropEquipment,
                    TransactionSource.ParallelGrindRewards
                );
        var unfinished = Model.MissionCount - finished;
        if (unfinished > 0 && Model.Mission is { } mission)
            GetModule<Inventory>()
                .Award(
                    mission.Cost.MultiplyAmount(unfinished),
                    new TransactionInfoData(TransactionSource.ParallelGrindCost)
                );
        var regime = Model.Regime ?? Owner.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Campaign;
        Signal(new BattleCompletedSignal(true, regime!, Model.Mission, null, finished));
        Clear();
    }

    /// <summary>Opens grinding once its condition holds; it stays open.</summary>
    public bool TryUnlock()
    {
        // Game data without grind rules keeps grinding closed.
        var rules = Owner.Database.Once<ParallelGrindDefinition>(throwOnNotFound: false);
        if (Model.Unlocked || rules is null || !conditions.Check(Owner, rules.UnlockCondition))
            return false;
        Model.Unlocked = true;
        return true;
    }

    /// <summary>Run at login: opens grinding when its condition now holds.</summary>
    public void Start()
    {
        if (TryUnlock())
            GetModule<ParallelGrindModule>();
    }

    bool IAllSignalObserver.Signal<T>(T data) => TryUnlock();

    protected override void OnCreate()
    {
        Model.StartTime = Timestamp.Never;
        Model.FinishTime = Timestamp.Never;
    }

    private ParallelGrindDefinition Definition =>
        Owner.Database.Once<ParallelGrindDefinition>()
        ?? throw new SharedLogicException("ParallelGrindDefinition is not found");

    // Equipment of later runs continues the placeholder ids of the earlier ones.
    private ParallelGrindRewards[] GenerateRewards(MissionDefinition? mission, int count)
    {
        mission.ThrowIfNull(nameof(ParallelGrindModel.Mission));
        if (count < 1)
            throw new SharedLogicException("Can't generate rewards, mission count is zero");
        var rewards = new ParallelGrindRewards[count];
        var offset = 0;
        for (var i = 0; i < count; i++)
        {
            var (items, equipment) = MissionExtensions.GenerateMissionDrop(mission, Owner, rewardGenerator, offset);
            offset += equipment.Length;
            rewards[i] = new ParallelGrindRewards { DropItems = items, DropEquipment = equipment };
        }
        return rewards;
    }

    private void Clear()
    {
        Model.StartTime = Timestamp.Never;
        Model.FinishTime = Timestamp.Never;
        Model.MissionDuration = Duration.Zero;
        Model.MissionCount = 0;
        Model.Mission = null;
        Model.Rewards = null;
    }

    private void Lock(bool unlocked)
    {
        Model.Unlocked = unlocked;
        if (!unlocked)
            Clear();
    }
}
