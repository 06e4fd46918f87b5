/*
 * Moves tower and dungeon floors from not completed through WaitReward to Rewarded, and works out
 * a main tower's idle income from stored times, with no running timer. A won battle or a cheat
 * ends in TryCompleteMission, which pays the floor and then either banks the idle income at the
 * old speeds or backdates the window to fill it. FillAfkRewards does the arithmetic for both
 * banking and collecting but stores no amount or time itself; its callers write the result back.
 * The records live in the model, which Reinit prepares on creation and on load before they are
 * read.
 */
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The floors of the towers and dungeons: each floor's rewards paid once when first won, and the idle rewards of a
/// main tower, which pile up at speeds set by the floors completed until the accumulation window is full.
/// </summary>
public sealed partial class TowerModule(
    MetaHost owner,
    ILogicActivator activator,
    ISharedConditionsController conditions
)
    : MetaHost.Module<TowerModule, TowerModel>(owner, activator),
        ISignalObserver<BattleRewardSignal, RegimeStateChangedSignal>,
        IAllSignalObserver
{
    private Ordered.OrderedDictionary<ItemId, TowerData> Towers => Model.TowersData!;

    private Ordered.OrderedDictionary<ItemId, TowerMissionData> Floors => Model.MissionsData!;

    private Timestamp Now => Owner.CurrentTime;

    /// <summary>
    /// Hands out the stored record itself, so a change to it changes the profile; null for a floor
    /// with no battle or completion recorded.
    /// </summary>
    public TowerMissionData? GetMissionData(TowerMissionDefinition floor) => Floors.GetValueOrDefault(floor.Id);

    public TowerMissionData? GetMissionDataReadonly(TowerMissionDefinition floor) => Floors.GetValueOrDefault(floor.Id);

    public TowerMissionState GetMissionState(TowerMissionDefinition floor) =>
        GetMissionDataReadonly(floor)?.State ?? TowerMissionState.NotCompleted;

    /// <summary>
    /// WaitReward counts as completed, so the floor above opens even before the rewards are paid.
    /// </summary>
    public bool IsMissionCompleted(TowerMissionDefinition floor) =>
        GetMissionState(floor) != TowerMissionState.NotCompleted;

    public bool MissionIsCurrent(TowerBaseDefinition tower, TowerMissionDefinition floor) =>
        !IsMissionCompleted(floor) && (tower.GetPrevMission(floor) is not { } below || IsMissionCompleted(below));

    public bool MissionIsLocked(TowerBaseDefinition tower, TowerMissionDefinition floor) =>
        !MissionIsCurrent(tower, floor) && !IsMissionCompleted(floor);

    /// <summary>The lowest floor not yet won, or none once the whole tower is.</summary>
    public TowerMissionDefinition? GetCurrentMission(TowerBaseDefinition tower) =>
        tower.Missions.FirstOrDefault(floor => MissionIsCurrent(tower, floor));

    public TowerMissionDefinition? GetLastCompletedMission(TowerBaseDefinition tower) =>
        tower.Missions.LastOrDefault(IsMissionCompleted);

    /// <summary>
    /// Searches the player's records, not the regimes' lists, and returns the first tower whose
    /// floors include this id; throws when none does.
    /// </summary>
    public TowerData GetMissionTowerData(TowerMissionDefinition floor) =>
        Towers.Values.FirstOrDefault(record =>
            record.TowerDefinition?.Missions.Any(candidate => candidate.Id == floor.Id) == true
        ) ?? throw new SharedLogicException("Tower of floor " + floor.Id.ToKeyString() + " not found");

    /// <summary>The main tower or, for a dungeon floor, the dungeon of the regimes' lists that holds the floor.</summary>
    public TowerBaseDefinition? GetCurrentTower(TowerMissionDefinition floor)
    {
        var regimes = Owner.Database.Once<RegimesDefinition>(throwOnNotFound: false);
        IEnumerable<TowerBaseDefinition> towers =
            floor.Regime == RegimeType.Tower
                ? regimes?.Tower?.Towers ?? Enumerable.Empty<TowerBaseDefinition>()
                : regimes?.Dungeons?.Dungeons ?? Enumerable.Empty<TowerBaseDefinition>();
        return towers.FirstOrDefault(tower => tower.Missions.Any(candidate => candidate.Id == floor.Id));
    }

    /// <summary>How long the idle rewards of the tower have been piling up, at most the accumulation window.</summary>
    public Duration GetCollectTime(TowerBaseDefinition tower)
    {
        if (tower is not MainTowerDefinition main)
            return Duration.Zero;
        // With a 600 s window, a collect 450 s ago gives 450 and one 900 s ago gives 600; a tower
        // without a record gives zero.
        var since = Towers.TryGetValue(tower.Id, out var record) ? Now - record.LastCollectTime : Duration.Zero;
        return since < main.AfkRewardsAccumDuration ? since : main.AfkRewardsAccumDuration;
    }

    /// <summary>
    /// Predicts, per item of the speeds in force before the floor (the current floor when none is given), what a
    /// collect would pay now. Only whole periods count; the rest stays in the item's time.
    /// </summary>
    public void FillAfkRewards(
        TowerBaseDefinition tower,
        List<TowerPredictedAfkRewards>? list,
        TowerMissionDefinition? floor = null
    )
    {
        if (tower is not MainTowerDefinition main || list is null)
            return;
        floor ??= GetCurrentMission(tower);
        var speeds = main.GetPrevMissionAfkRewardsSpeeds(floor);
        // A speed step lists each item once; a repeated item is a fault of the game data.
        var byItem = speeds.ToDictionary(speed => speed.Item.ItemId);
        var window = main.AfkRewardsAccumDuration.Value;
        Towers.TryGetValue(tower.Id, out var record);
        var now = Now;
        foreach (var speed in byItem.Values)
        {
            TowerAfkRewardData? banked = null;
            record?.Rewards.TryGetValue(speed.Item.ItemId, out banked);
            // Accrual stops at the end of the window, counted from the last collect. The start
            // falls back from the item's own time to the tower's and then to now, and is held at
            // or before the end so that elapsed time is never negative.
            var end = Timestamp.Min((record?.LastCollectTime ?? now) + Duration.Seconds(window), now);
            var start = Timestamp.Min(banked?.LastUpdateTime ?? record?.LastUpdateTime ?? now, end);
            var period = speed.AccumPeriod.Value;
            var elapsed = (end - start).Value;
            // Integer division drops the unfinished period. With 5 items per 60 s and a 600 s
            // window, 150 s gives 2 periods and capPeriods is 10; a zero period gives 0 for both
            // instead of dividing by zero.
            var periods = elapsed < 1 || period == 0 ? 0 : elapsed / period;
            var capPeriods = window < 1 || period == 0 ? 0 : window / period;
            var perPeriod = speed.Item.Amount;
            var cap = perPeriod * capPeriods;
            // Banked items count towards the cap at the present speed: with a cap of 5 times 10,
            // 48 banked plus 10 new gives 50.
            var amount = Math.Min((banked?.LastUpdateAmount ?? 0) + perPeriod * periods, cap);
            // The time moves on by whole periods only, here 120 of the 150 s, so the other 30 s
            // count next time. An item whose cap is 0 also reports itself as full.
            list.Add(
                new TowerPredictedAfkRewards(
                    speed.Item.WithAmount(amount),
                    start + Duration.Seconds(period * periods),
                    amount == cap
                )
            );
        }
    }

    /// <summary>Pays the tower's idle rewards and opens a new window.</summary>
    public void CollectAfkRewardsInternal(MainTowerDefinition tower)
    {
        // The prediction must come before the record's times are reset, since it is computed from
        // them; a missing record predicts zero amounts.
        var predicted = new List<TowerPredictedAfkRewards>();
        FillAfkRewards(tower, predicted);
        var now = Now;
        if (!Towers.TryGetValue(tower.Id, out var record))
            Towers[tower.Id] = record = NewRecord(tower);
        foreach (var entry in predicted)
        {
            var item = Accrual(record, entry.ItemStack.ItemId);
            item.LastUpdateAmount = 0;
            // A full item starts again from now, losing any time past the cap; a partly filled one
            // keeps its unfinished period for the next collect.
            item.LastUpdateTime = entry.IsMaxPossibleAmount ? now : entry.PredictedLastUpdateTime;
        }
        record.LastUpdateTime = now;
        record.LastCollectTime = now;
        if (predicted.Count > 0)
            GetModule<Inventory>()
                .Award(
                    predicted.Select(entry => entry.ItemStack),
                    new TransactionInfoData(TransactionSource.AFKReward)
                );
    }

    /// <summary>Completes the floor and pays its rewards once; the idle rewards are banked or filled.</summary>
    public bool TryCompleteMission(TowerMissionDefinition floor)
    {
        var changed = false;
        if (!Floors.TryGetValue(floor.Id, out var record))
        {
            Floors[floor.Id] = record = new TowerMissionData
            {
                MissionDefinition = floor,
                State = TowerMissionState.WaitReward,
            };
            changed = true;
        }
        else if (record.State == TowerMissionState.NotCompleted)
        {
            record.State = TowerMissionState.WaitReward;
            changed = true;
        }
        // Also pays a record that was already in WaitReward, as one just created by a won battle
        // is. A floor already Rewarded leaves both flags false, so neither rewards nor idle income
        // are touched again.
        var paid = TryCollectCompleteRewards(record);
        if ((changed || paid) && !TryFillAfkRewards(floor))
            UpdateAfkRewardsData(record);
        return changed || paid;
    }

    /// <summary>
    /// Only WaitReward pays, and the state moves on after the award, so a second call returns false
    /// and an award that throws leaves the state at WaitReward.
    /// </summary>
    public bool TryCollectCompleteRewards(TowerMissionData record)
    {
        if (record.State != TowerMissionState.WaitReward)
            return false;
        CollectRewards(record.MissionDefinition!.Rewards);
        record.State = TowerMissionState.Rewarded;
        return true;
    }

    public void CollectRewards(IEnumerable<InventoryItemStack> stacks) =>
        GetModule<Inventory>().Award(stacks, new TransactionInfoData(TransactionSource.TowerRewards));

    /// <summary>Banks what has piled up at the speeds in force before the floor was won.</summary>
    public void UpdateAfkRewardsData(TowerMissionData record)
    {
        var floor = record.MissionDefinition!;
        if (floor.Regime != RegimeType.Tower)
            return;
        var tower = GetMissionTowerData(floor);
        var predicted = new List<TowerPredictedAfkRewards>();
        // The floor is passed explicitly because it is already completed here; the default would
        // look for the next open floor and count the elapsed time at the new speeds.
        FillAfkRewards(tower.TowerDefinition!, predicted, floor);
        foreach (var entry in predicted)
        {
            var item = Accrual(tower, entry.ItemStack.ItemId);
            item.LastUpdateAmount = entry.ItemStack.Amount;
            item.LastUpdateTime = entry.PredictedLastUpdateTime;
        }
        // Items that first appear with the new speeds have no record and accrue from this moment.
        // LastCollectTime stays, so winning a floor does not lengthen the window.
        tower.LastUpdateTime = Now;
    }

    /// <summary>For a floor that asks for it, fills the whole window at the new speeds; banked amounts are dropped.</summary>
    public bool TryFillAfkRewards(TowerMissionDefinition floor)
    {
        if (floor.Regime != RegimeType.Tower || !floor.FillAfkRewardsOnComplete)
            return false;
        var tower = GetMissionTowerData(floor);
        if (tower.TowerDefinition is not MainTowerDefinition main)
            return false;
        // Backdating both times by the window makes the next FillAfkRewards see it as fully
        // elapsed: with 600 s and a 60 s period, 10 periods at the speeds then in force. No amount
        // is stored here.
        var start = Now - main.AfkRewardsAccumDuration;
        tower.LastUpdateTime = start;
        tower.LastCollectTime = start;
        // Old item times would take precedence over the backdated tower time, so they go first.
        // Items not listed below fall back to tower.LastUpdateTime, which is the same start.
        tower.Rewards.Clear();
        foreach (var speed in main.GetPrevMissionAfkRewardsSpeeds(floor))
            tower.Rewards[speed.Item.ItemId] = new TowerAfkRewardData { LastUpdateAmount = 0, LastUpdateTime = start };
        return true;
    }

    /// <summary>
    /// Keeps the record but zeroes its counts, and a later win pays the rewards again. Idle amounts
    /// and times are left alone.
    /// </summary>
    public void ResetTowerMissionProgress(TowerMissionDefinition floor)
    {
        if (!Floors.TryGetValue(floor.Id, out var record))
            return;
        record.State = TowerMissionState.NotCompleted;
        record.WonCount = 0;
        record.LooseCount = 0;
    }

    public void ResetTowerMissionsProgress(TowerBaseDefinition tower)
    {
        foreach (var floor in tower.Missions)
            ResetTowerMissionProgress(floor);
    }

    public void ResetTowerAfkRewards(TowerData record)
    {
        foreach (var item in record.Rewards.Values)
        {
            item.LastUpdateAmount = 0;
            item.LastUpdateTime = Now;
        }
    }

    public void ResetTowerProgress(TowerData record)
    {
        record.LastUpdateTime = Now;
        record.LastCollectTime = Now;
        if (record.TowerDefinition is { } tower)
            ResetTowerMissionsProgress(tower);
        ResetTowerAfkRewards(record);
        ResetDungeonData(record);
    }

    public void ResetAllProgress()
    {
        // The resets change records and other dictionaries but add or remove nothing in Towers,
        // which this loop is enumerating.
        foreach (var record in Towers.Values)
            ResetTowerProgress(record);
    }

    public bool Signal(BattleRewardSignal data)
    {
        if (
            data.Regime.RegimeType is not (RegimeType.Tower or RegimeType.Dungeons)
            || data.Mission is not TowerMissionDefinition floor
        )
            return false;
        var payload = data.Payload;
        // The first side with the winning fraction id decides. No sides, no match or another
        // profile's id counts as a loss.
        var winner = payload.Fractions?.FirstOrDefault(side => side.FractionId == payload.WinFraction);
        var won = winner is not null && winner.ProfileId == Owner.Id;
        // A first win is stored as WaitReward, which TryCompleteMission then pays; a first loss as
        // NotCompleted. An existing record keeps its state here, so losing a completed floor does
        // not reopen it.
        if (!Floors.TryGetValue(floor.Id, out var record))
            Floors[floor.Id] = record = new TowerMissionData
            {
                MissionDefinition = floor,
                State = won ? TowerMissionState.WaitReward : TowerMissionState.NotCompleted,
            };
        if (!won)
        {
            record.LooseCount++;
            return false;
        }
        record.WonCount++;
        return TryCompleteMission(floor);
    }

    // Kept as the game has it: the tower and the dungeons are different regimes, so this never resets anything.
    public bool Signal(RegimeStateChangedSignal data)
    {
        var regimes = Owner.Database.Once<RegimesDefinition>(throwOnNotFound: false);
        if (
            data.State != RegimeState.Unlocked
            || regimes is null
            || data.RegimeDefinition != regimes.Tower
            || data.RegimeDefinition != regimes.Dungeons
        )
            return false;
        ResetAllProgress();
        return true;
    }

    protected override void OnCreate() => Reinit();

    protected override void OnDeserialize() => Reinit();

    private TowerData NewRecord(TowerBaseDefinition tower) =>
        new()
        {
            TowerDefinition = tower,
            LastUpdateTime = Now,
            LastCollectTime = Now,
        };

    /// <summary>
    /// Callers must set the time of a record made here at once, because FillAfkRewards prefers an
    /// item's own time to the tower's.
    /// </summary>
    private static TowerAfkRewardData Accrual(TowerData record, ItemId item)
    {
        if (!record.Rewards.TryGetValue(item, out var accrual))
            record.Rewards[item] = accrual = new TowerAfkRewardData();
        return accrual;
    }

    // Records of towers and floors that have left the game data are dropped, and every tower has a record.
    private void Reinit()
    {
        // Prepare has to come first, since Towers and Floors read dictionaries it creates. The key
        // lists are copied so that entries can be removed during the loops.
        Model.Prepare();
        foreach (var id in Towers.Keys.ToList())
            if (Owner.Database.Get<MainTowerDefinition>(id, throwOnNotFound: false) is null)
                Towers.Remove(id);
        foreach (var id in Floors.Keys.ToList())
            if (Owner.Database.Get<TowerMissionDefinition>(id, throwOnNotFound: false) is null)
                Floors.Remove(id);
        foreach (var tower in Owner.Database.All<TowerBaseDefinition>())
            if (!Towers.ContainsKey(tower.Id))
                Towers[tower.Id] = NewRecord(tower);
    }

    /// <summary>Collects a main tower's idle rewards.</summary>
    [XSerializable("440B654F-8E5D-4847-9068-1D96D3C240E6")]
    public sealed partial class CollectAfkRewards : Request<CollectAfkRewardsResponse>, IXSerializable
    {
        [XData]
        public MainTowerDefinition? TowerDef;

        protected override void Process(TowerModule module, CollectAfkRewardsResponse response, MetaHost logic) =>
            module.CollectAfkRewardsInternal(TowerDef.ThrowIfNull(nameof(TowerDef)));
    }

    /// <summary>The answer of <see cref="CollectAfkRewards"/>: the items paid.</summary>
    [XSerializable("EB201B6E-2A01-4947-B903-57F8654A1141")]
    public sealed partial class CollectAfkRewardsResponse : InventoryDeltaResponse, IXSerializable;
}
