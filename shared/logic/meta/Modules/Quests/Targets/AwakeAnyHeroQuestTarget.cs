/*
 * Advances a task by the AmountAwakening its signal carries, whichever hero it concerns, so a
 * signal worth 3 levels gives a delta of 3.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts awakening levels gained by any hero.</summary>
public sealed class AwakeAnyHeroQuestTarget : IntQuestTarget<HeroAwakeningUpSignal, AwakeAnyHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroAwakeningUpSignal signal,
        QuestTaskDefinition task,
        AwakeAnyHeroQuestTargetDefinition target
    ) => signal.AmountAwakening;
}
