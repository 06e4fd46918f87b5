/*
 * Derives quest progress from the player's present state instead of adding up signals, so a signal
 * is mainly a prompt to look again. Advance, and TaskStarted where it is overridden, read the
 * modules through the host, update the task and set WaitForReward once the goal is met. The
 * returned bool tells the caller whether a change is reported. GetAdvanceDelta is 0 throughout
 * because the overridden Advance does the work. Tower and dungeon targets share FloorsReached, the
 * day targets share ProfileDays, and the equipment targets differ just in CountFor.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Done once every floor of the main tower up to the target's floor number is past its first win.</summary>
public sealed class ReachTowerFloorQuestTarget
    : IntQuestTarget<BattleCompletedSignal, ReachTowerFloorQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        ReachTowerFloorQuestTargetDefinition target
    ) => 0;

    /// <summary>
    /// The definition's Amount names a floor, so it can't serve as the task's goal; reaching that
    /// floor is one step.
    /// </summary>
    protected override int GetTargetAmount(ReachTowerFloorQuestTargetDefinition? target, MetaHost host) => 1;

    /// <summary>
    /// Floors won before the task began count, so it can be done at the moment it starts.
    /// </summary>
    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host);

    /// <summary>
    /// A lost battle or another regime can't change the tower's floors, so the walk is skipped.
    /// </summary>
    protected override bool Advance(
        QuestTaskData task,
        ReachTowerFloorQuestTargetDefinition? target,
        MetaHost host,
        BattleCompletedSignal signal
    ) => signal.IsWon && signal.BattleRegime.RegimeType == RegimeType.Tower && Check(task, host);

    private static bool Check(QuestTaskData task, MetaHost host)
    {
        if (task.Definition?.TargetData is not ReachTowerFloorQuestTargetDefinition { Amount: > 0 } target)
            return false;
        // A missing regimes definition, missing tower section or empty tower list gives null, and
        // the task is left as it was.
        var tower = host.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Tower?.Towers.FirstOrDefault();
        // Partial progress shows as 0, since the goal is a single step and not a number of floors.
        return tower is not null && FloorsReached.Check(task, host, tower.Missions, target.Amount, done => 0);
    }
}

/// <summary>Done once the target's dungeon is won up to its level; until then the value is the floors done.</summary>
public sealed class ReachDungeonLevelTarget : IntQuestTarget<BattleCompletedSignal, ReachDungeonLevelTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        ReachDungeonLevelTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host);

    protected override bool Advance(
        QuestTaskData task,
        ReachDungeonLevelTargetDefinition? target,
        MetaHost host,
        BattleCompletedSignal signal
    ) => signal.IsWon && signal.BattleRegime.RegimeType == RegimeType.Dungeons && Check(task, host);

    /// <summary>
    /// The pattern rejects a missing dungeon and an Amount of 0 or less before the walk. Here the
    /// lambda passes the floor count through, so two floors won show as 2.
    /// </summary>
    private static bool Check(QuestTaskData task, MetaHost host) =>
        task.Definition?.TargetData is ReachDungeonLevelTargetDefinition { Amount: > 0, Dungeon: { } dungeon } target
        && FloorsReached.Check(task, host, dungeon.Missions, target.Amount, done => done);
}

/// <summary>The walk over a tower's floors shared by the tower and dungeon targets.</summary>
internal static class FloorsReached
{
    /// <summary>
    /// Walks the floors up to the given number; at the first floor not yet won it stores the value for the floors
    /// done so far and reports no change, else the task is done.
    /// </summary>
    public static bool Check(
        QuestTaskData task,
        MetaHost host,
        IReadOnlyList<TowerMissionDefinition> floors,
        int amount,
        Func<int, int> valueWhileShort
    )
    {
        // Amount counts from 1 and the index from 0: amount 3 of 10 floors checks indexes 0 to 2,
        // and amount 12 is cut to index 9. The -1 for an empty list keeps Math.Clamp from getting
        // a maximum below its minimum, which would throw.
        var last = floors.Count == 0 ? -1 : Math.Clamp(amount - 1, 0, floors.Count - 1);
        var tower = host.GetModule<TowerModule>(readOnly: true);
        for (var i = 0; i <= last; i++)
            if (tower.GetMissionState(floors[i]) == TowerMissionState.NotCompleted)
            {
                // The index equals the number of floors done before this one. With floors 0 and 1
                // won and floor 2 not, i is 2.
                task.Value = valueWhileShort(i);
                return false;
            }
        // Sets the full goal directly, so the value matches Target even where the floor number
        // differs from it.
        task.Value = task.Target;
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}

/// <summary>Done on any server day after the one the profile was created on.</summary>
public sealed class NextDaySignInTarget : IntQuestTarget<NextDaySignal, NextDaySignInQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        NextDaySignal signal,
        QuestTaskDefinition task,
        NextDaySignInQuestTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) =>
        Check(task, host, host.GetModule<Time>(readOnly: true).CurrentDay);

    protected override bool Advance(
        QuestTaskData task,
        NextDaySignInQuestTargetDefinition? target,
        MetaHost host,
        NextDaySignal signal
    ) => Check(task, host, signal.NewDay);

    /// <summary>
    /// Takes the day as a parameter because a new day signal brings its own day, while task start
    /// reads the clock module.
    /// </summary>
    private static bool Check(QuestTaskData task, MetaHost host, int day)
    {
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        // The creation day itself doesn't count: created on day 10, the task passes from day 11.
        if (ProfileDays.CreationDay(host) >= day)
            return false;
        task.Value = 1;
        if (task.Target == 1)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}

/// <summary>Counts the server days since the profile was created, the creation day being the first.</summary>
public sealed class SignInSeveralDaysQuestTarget : IntQuestTarget<NextDaySignal, SignInSeveralDaysQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        NextDaySignal signal,
        QuestTaskDefinition task,
        SignInSeveralDaysQuestTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host, Today(host));

    protected override bool Advance(
        QuestTaskData task,
        SignInSeveralDaysQuestTargetDefinition? target,
        MetaHost host,
        NextDaySignal signal
    ) => Check(task, host, signal.NewDay);

    /// <summary>
    /// Lets progress catch up without a signal, using the clock module's day.
    /// </summary>
    protected override bool Advance(
        QuestTaskData task,
        SignInSeveralDaysQuestTargetDefinition? target,
        MetaHost host
    ) => Check(task, host, Today(host));

    private static int Today(MetaHost host) => host.GetModule<Time>(readOnly: true).CurrentDay;

    private static bool Check(QuestTaskData task, MetaHost host, int day)
    {
        // Freezes a finished task, so a later day can't reopen one already rewarded.
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        var amount = task.Definition?.TargetData?.Amount ?? 0;
        // Stops on a negative amount with a clear error, before it becomes the upper bound of the
        // clamp.
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        // The +1 makes the creation day count as 1: created on day 20, day 22 gives 3. A day
        // before creation is raised to 0, and a count above the amount is cut to it. The
        // subtraction runs in long so it can't overflow.
        var value = (int)Math.Clamp((long)day - ProfileDays.CreationDay(host) + 1, 0, amount);
        var previous = task.Value;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        // A second check on the same day finds the same value and reports no change.
        return value != previous;
    }
}

/// <summary>The profile's creation day in the server's day zone.</summary>
internal static class ProfileDays
{
    /// <summary>
    /// Both day targets compare this number with the current day, so changing the zone here could
    /// shift their results by a day.
    /// </summary>
    public static int CreationDay(MetaHost host) =>
        host.GetModule<Status>(readOnly: true).Created.Day(Time.ServerTimeZone);
}

/// <summary>Done when the target's tutorial stage is completed; an automatically completed stage does not count.</summary>
public sealed class FinishTutorialStageQuestTarget
    : IntQuestTarget<TutorialStageCompleteSignal, FinishTutorialStageQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        TutorialStageCompleteSignal signal,
        QuestTaskDefinition task,
        FinishTutorialStageQuestTargetDefinition target
    ) => 0;

    /// <summary>
    /// The signal's contents aren't read; the stage named by the target is looked up instead, so
    /// the signal of another stage just triggers the lookup.
    /// </summary>
    protected override bool Advance(
        QuestTaskData task,
        FinishTutorialStageQuestTargetDefinition? target,
        MetaHost host,
        TutorialStageCompleteSignal signal
    ) => Check(task, target, host);

    protected override bool Advance(
        QuestTaskData task,
        FinishTutorialStageQuestTargetDefinition? target,
        MetaHost host
    ) => Check(task, target, host);

    private static bool Check(QuestTaskData task, FinishTutorialStageQuestTargetDefinition? target, MetaHost host)
    {
        // The state test comes first, and a target without a tutorial stage can't finish.
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded || target?.Tutorial is not { } stage)
            return false;
        // Missing stage data fails the pattern just like a state other than Completed.
        if (
            host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage)
            is not { State: TutorialStageState.Completed }
        )
            return false;
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}

/// <summary>The equipment worn by the player's heroes, counted three ways; taking pieces off lowers the count.</summary>
public abstract class EquipmentCountQuestTarget<TTargetData> : IntQuestTarget<HeroEquipSignal, TTargetData>
    where TTargetData : CoreQuestTargetDefinition
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroEquipSignal signal,
        QuestTaskDefinition task,
        TTargetData target
    ) => 0;

    /// <summary>
    /// Returns one hero's share of the total; Advance adds the shares up over the player's heroes.
    /// </summary>
    protected abstract int CountFor(Equipments equipments, ItemId hero, TTargetData target);

    /// <summary>
    /// Recounts the heroes in full on each equip signal, which is why the value can also fall while
    /// the task is running.
    /// </summary>
    protected override bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, HeroEquipSignal signal)
    {
        // Once the goal is reached the count is frozen, so taking equipment off no longer lowers
        // it.
        if (target is null || task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        var equipments = host.GetModule<Equipments>(readOnly: true);
        // A long total keeps the sum of int shares from overflowing before it is clamped.
        var sum = 0L;
        foreach (var hero in host.GetModule<Heroes>(readOnly: true).AllHeroes)
            sum += CountFor(equipments, hero.Id, target);
        // With Target 5 and heroes contributing 4 and 3, the sum 7 is stored as 5. Math.Max keeps
        // the upper bound from falling below 0, where Math.Clamp would throw.
        var value = (int)Math.Clamp(sum, 0, Math.Max(0, task.Target));
        // Swapping one piece for another can leave the total the same, and then no change is
        // reported.
        if (value == task.Value)
            return false;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}

/// <summary>Counts the pieces the heroes wear.</summary>
public sealed class HeroEquipQuestTarget : EquipmentCountQuestTarget<HeroEquipQuestTargetDefinition>
{
    protected override int CountFor(Equipments equipments, ItemId hero, HeroEquipQuestTargetDefinition target) =>
        equipments.GetEquipmentsAtCharacter(hero).Count();
}

/// <summary>Counts the complete sets the heroes wear.</summary>
public sealed class HeroEquipSetQuestTarget : EquipmentCountQuestTarget<HeroEquipSetQuestTargetDefinition>
{
    protected override int CountFor(Equipments equipments, ItemId hero, HeroEquipSetQuestTargetDefinition target) =>
        equipments.GetFullEquipmentSetsCount(hero);
}

/// <summary>Counts the heroes that wear at least the target's number of complete sets.</summary>
public sealed class HeroEquipSetAnyHeroesQuestTarget
    : EquipmentCountQuestTarget<HeroEquipSetAnyHeroesQuestTargetDefinition>
{
    /// <summary>
    /// With SetCount 2, a hero wearing one set adds 0, and a hero wearing two or three adds 1.
    /// </summary>
    protected override int CountFor(
        Equipments equipments,
        ItemId hero,
        HeroEquipSetAnyHeroesQuestTargetDefinition target
    ) => equipments.GetFullEquipmentSetsCount(hero) >= target.SetCount ? 1 : 0;
}

/// <summary>Counts the heroes awakened to at least the target's level.</summary>
public sealed class AwakeHeroesCountQuestTarget
    : IntQuestTarget<HeroAwakeningUpSignal, AwakeHeroesCountQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroAwakeningUpSignal signal,
        QuestTaskDefinition task,
        AwakeHeroesCountQuestTargetDefinition target
    ) => 0;

    protected override bool Advance(
        QuestTaskData task,
        AwakeHeroesCountQuestTargetDefinition? target,
        MetaHost host,
        HeroAwakeningUpSignal signal
    ) => Check(task, target, host);

    /// <summary>
    /// Gives the same result as the signal path, since Check reads the heroes and not the signal.
    /// </summary>
    protected override bool Advance(QuestTaskData task, AwakeHeroesCountQuestTargetDefinition? target, MetaHost host) =>
        Check(task, target, host);

    // Progress below the amount is stored without a change being reported; the next save takes it along.
    private static bool Check(QuestTaskData task, AwakeHeroesCountQuestTargetDefinition? target, MetaHost host)
    {
        if (target is null || task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        var amount = target.Amount;
        // A negative amount would make the clamp below fail, so it is refused here.
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var count = host.GetModule<Heroes>(readOnly: true)
            .GetAllHeroesData()
            .Count(hero => hero.Awakening >= target.Level);
        // The stored value is capped while the test below uses the raw count: 5 matching heroes
        // with amount 3 store 3 and finish the task.
        task.Value = Math.Clamp(count, 0, amount);
        if (count < amount)
            return false;
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
