/*
 * Advances a summon quest by one for each hero-summoned signal, and by zero when the signal marks
 * the hero as a starting one.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts heroes summoned, except the starting ones.</summary>
public sealed class SummonHeroQuestTarget : IntQuestTarget<HeroSummonedSignal, SummonHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroSummonedSignal signal,
        QuestTaskDefinition task,
        SummonHeroQuestTargetDefinition target
    ) => signal.Starting ? 0 : 1;
}
