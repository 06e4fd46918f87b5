/*
 * Adds the signal's star amount whichever hero gained it, so a single raise of 3 stars advances
 * the task by 3.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts stars gained by any hero.</summary>
public sealed class StarUpTarget : IntQuestTarget<HeroStarUpSignal, StarUpQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroStarUpSignal signal,
        QuestTaskDefinition task,
        StarUpQuestTargetDefinition target
    ) => signal.AmountStars;
}
