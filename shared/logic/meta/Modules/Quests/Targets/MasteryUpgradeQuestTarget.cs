/*
 * Gives a constant 1 per mastery upgrade signal, reading neither the hero nor the target, so two
 * upgrades of one hero add 2.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts mastery upgrades of any hero.</summary>
public sealed class MasteryUpgradeQuestTarget
    : IntQuestTarget<MasteryUpgradeSignal, MasteryUpgradeAnyHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        MasteryUpgradeSignal signal,
        QuestTaskDefinition task,
        MasteryUpgradeAnyHeroesQuestTargetDefinition target
    ) => 1;
}
