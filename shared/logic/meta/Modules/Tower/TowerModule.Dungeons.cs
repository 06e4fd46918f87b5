using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The dungeons' weekly schedules: a dungeon is open on the server weekdays of its schedule, and once its override
/// condition first holds, a second schedule stands in for the default one for a fixed time, once only.
/// </summary>
public sealed partial class TowerModule
{
    private Ordered.OrderedDictionary<ItemId, DungeonsData> Overrides => Model.DungeonsData!;

    /// <summary>The enabled dungeons of the dungeon regime, in its list order.</summary>
    public IEnumerable<DungeonDefinition> AvailableDungeons =>
        (Owner.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Dungeons?.Dungeons ?? []).Where(
            IsDungeonEnabled
        );

    /// <summary>What is left of a begun override, zero included; none before it began or once it ran out.</summary>
    public Duration? GetOverrideLeft(DungeonDefinition dungeon)
    {
        if (!dungeon.OverrideEnabled || !Overrides.TryGetValue(dungeon.Id, out var record) || !record.WasOverridden)
            return null;
        var left = dungeon.OverrideDuration - (Now - record.StartOverrideTime);
        return left.Value < 0 ? null : left;
    }

    /// <summary>The override schedule is in force: it began, has time left and its condition still holds.</summary>
    public bool IsDungeonOverrideActive(DungeonDefinition dungeon) =>
        dungeon.OverrideEnabled
        && dungeon.OverrideCondition is { IsEmpty: false } condition
        && conditions.Check(Owner, condition)
        && GetOverrideLeft(dungeon) is not null;

    public bool IsDungeonEnabled(DungeonDefinition dungeon) => !IsEmpty(ScheduleInForce(dungeon));

    /// <summary>
    /// Whether the dungeon is open now, and how long until that changes: while open, until the next closed day or the
    /// end of the override, whichever comes first; while closed, until the next open day. An open schedule of every
    /// day, or an empty one, has no time left but the override's.
    /// </summary>
    public bool IsDungeonActive(DungeonDefinition dungeon, out Duration? timeLeft)
    {
        var now = Now;
        var today = now.ToDayOfWeek(Time.ServerTimeZone);
        var overriding = IsDungeonOverrideActive(dungeon);
        var schedule = overriding ? dungeon.LocalOverrideSchedule : dungeon.DefaultSchedule;
        var overrideLeft = overriding ? GetOverrideLeft(dungeon) : null;
        if (schedule is null || schedule.Empty || schedule.AllDaysIncluded)
        {
            timeLeft = overrideLeft;
            return !IsEmpty(schedule);
        }
        if (schedule.IsDayIncluded(today))
        {
            var untilClosed = schedule.DurationUntilNextInactiveDay(now, today);
            timeLeft = overrideLeft is { } left ? Duration.Min(untilClosed, left) : untilClosed;
            return true;
        }
        timeLeft = schedule.DurationUntilNextActiveDay(now, today);
        return false;
    }

    /// <summary>The highest completed floor over the available dungeons; on a tie the later dungeon's.</summary>
    public TowerMissionDefinition? GetLastCompletedDungeonMission()
    {
        TowerMissionDefinition? best = null;
        var bestIndex = -1;
        foreach (var dungeon in AvailableDungeons)
        {
            if (GetLastCompletedMission(dungeon) is not { } floor)
                continue;
            var index = IndexOf(dungeon, floor);
            if (index < bestIndex)
                continue;
            best = floor;
            bestIndex = index;
        }
        return best;
    }

    /// <summary>The override record of the dungeon that lists the floor.</summary>
    public DungeonsData GetMissionDungeonData(TowerMissionDefinition floor) =>
        Overrides.Values.FirstOrDefault(record =>
            record.DungeonDefinition?.Missions.Any(candidate => candidate.Id == floor.Id) == true
        ) ?? throw new SharedLogicException("Dungeon of floor " + floor.Id.ToKeyString() + " not found");

    /// <summary>Begins the override of every dungeon whose condition now holds and whose override never began.</summary>
    public bool TryActivateDungeonsOverride()
    {
        var changed = false;
        foreach (var tower in Towers.Values)
        {
            if (tower.TowerDefinition is not DungeonDefinition { OverrideEnabled: true } dungeon)
                continue;
            if (Overrides.TryGetValue(dungeon.Id, out var existing) && existing.WasOverridden)
                continue;
            if (!conditions.Check(Owner, dungeon.OverrideCondition))
                continue;
            Overrides[dungeon.Id] = new DungeonsData
            {
                DungeonDefinition = dungeon,
                StartOverrideTime = Now,
                WasOverridden = true,
            };
            changed = true;
        }
        return changed;
    }

    /// <summary>Run at login: begins the overrides whose condition now holds.</summary>
    public void Start()
    {
        if (TryActivateDungeonsOverride())
            GetModule<TowerModule>();
    }

    /// <summary>Gives a dungeon a fresh override record, so that its override can begin again; a main tower has none.</summary>
    public void ResetDungeonData(TowerData record)
    {
        if (record.TowerDefinition is not DungeonDefinition dungeon)
            return;
        Overrides[dungeon.Id] = new DungeonsData
        {
            DungeonDefinition = dungeon,
            StartOverrideTime = Timestamp.Never,
            WasOverridden = false,
        };
    }

    bool IAllSignalObserver.Signal<T>(T data) => TryActivateDungeonsOverride();

    private Schedule? ScheduleInForce(DungeonDefinition dungeon) =>
        IsDungeonOverrideActive(dungeon) ? dungeon.LocalOverrideSchedule : dungeon.DefaultSchedule;

    private static bool IsEmpty(Schedule? schedule) => schedule is null || schedule.Empty;

    private static int IndexOf(TowerBaseDefinition tower, TowerMissionDefinition floor)
    {
        var missions = tower.Missions;
        for (var i = 0; i < missions.Count; i++)
            if (missions[i].Id == floor.Id)
                return i;
        return -1;
    }

    /// <summary>Sets every floor of a dungeon back to not completed; its override stays as it is.</summary>
    [XSerializable("4AF92AD5-8FBC-4A08-862F-DE3BFE2534B2")]
    public sealed partial class ResetDungeonsCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public DungeonDefinition? Dungeon;

        protected override void Process(TowerModule module, MetaHost logic) =>
            module.ResetTowerMissionsProgress(
                Dungeon ?? throw new SharedLogicException("Not set tower in reset tower request")
            );
    }
}
