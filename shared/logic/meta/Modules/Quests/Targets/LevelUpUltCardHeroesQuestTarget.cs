/*
 * Gives 1 when one ult raise takes a hero across the target's level, as judged by
 * LevelUpAnyHeroesTarget.Crossed from the hero's current ult level and the size of the raise.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts heroes whose ult level crossed the target's level with one raise.</summary>
public sealed class LevelUpUltCardHeroesQuestTarget
    : IntQuestTarget<UltLevelUpSignal, LevelUpUltCardHeroesQuestTargetDefinition>
{
    /// <summary>
    /// A hero that GetHero doesn't find gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        UltLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpUltCardHeroesQuestTargetDefinition target
    ) =>
        host.GetModule<Heroes>(readOnly: true).GetHero(signal.Hero) is { } hero
        && LevelUpAnyHeroesTarget.Crossed(hero.UltLevel, signal.AmountLevels, target.Level)
            ? 1
            : 0;
}
