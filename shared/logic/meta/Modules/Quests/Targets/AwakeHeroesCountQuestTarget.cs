/*
 * Sets a task's progress from a fresh count of the player's heroes instead of adding up signals.
 * Both Advance overrides, with and without a signal, end in Check, so the delta of 0 adds nothing
 * of its own.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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

    protected override bool Advance(QuestTaskData task, AwakeHeroesCountQuestTargetDefinition? target, MetaHost host) =>
        Check(task, target, host);

    // Progress below the amount is stored without a change being reported; the next save takes it along.
    private static bool Check(QuestTaskData task, AwakeHeroesCountQuestTargetDefinition? target, MetaHost host)
    {
        // A task that has reached its amount is left alone, so a later recount cannot lower it or
        // reopen a collected one.
        if (target is null || task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        var amount = target.Amount;
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var count = host.GetModule<Heroes>(readOnly: true)
            .GetAllHeroesData()
            .Count(hero => hero.Awakening >= target.Level);
        // With an amount of 3, five matching heroes store 3 and complete the task, while two store
        // 2 and return false. An amount of 0 completes at once.
        task.Value = Math.Clamp(count, 0, amount);
        if (count < amount)
            return false;
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
