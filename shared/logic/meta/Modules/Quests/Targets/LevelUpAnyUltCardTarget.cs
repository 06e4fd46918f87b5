/*
 * Adds the number of ult levels in each signal to the task, whichever hero gained them.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts ult levels gained by any hero.</summary>
public sealed class LevelUpAnyUltCardTarget
    : IntQuestTarget<UltLevelUpSignal, LevelUpAnyUltCardHeroesQuestTargetDefinition>
{
    /// <summary>
    /// One raise by 3 levels adds 3, not 1.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        UltLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpAnyUltCardHeroesQuestTargetDefinition target
    ) => signal.AmountLevels;
}
