/*
 * Recounts worn equipment over all heroes on each equip signal, so progress mirrors the present
 * state instead of adding up events.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>The equipment worn by the player's heroes, counted three ways; taking pieces off lowers the count.</summary>
public abstract class EquipmentCountQuestTarget<TTargetData> : IntQuestTarget<HeroEquipSignal, TTargetData>
    where TTargetData : CoreQuestTargetDefinition
{
    /// <summary>
    /// Required by the base class but not used, since Advance below replaces the delta logic.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroEquipSignal signal,
        QuestTaskDefinition task,
        TTargetData target
    ) => 0;

    protected abstract int CountFor(Equipments equipments, ItemId hero, TTargetData target);

    /// <summary>
    /// A finished task is left alone, so removing equipment afterwards cannot undo it.
    /// </summary>
    protected override bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, HeroEquipSignal signal)
    {
        if (target is null || task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        var equipments = host.GetModule<Equipments>(readOnly: true);
        var sum = 0L;
        foreach (var hero in host.GetModule<Heroes>(readOnly: true).AllHeroes)
            sum += CountFor(equipments, hero.Id, target);
        // Hero counts of 4, 2 and 3 with a target of 8 store 8. The inner Max keeps Clamp from
        // throwing on a negative target.
        var value = (int)Math.Clamp(sum, 0, Math.Max(0, task.Target));
        if (value == task.Value)
            return false;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
