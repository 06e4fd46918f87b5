/*
 * Gives 1 when one raise takes a hero across the target's star number, as judged by
 * LevelUpAnyHeroesTarget.Crossed from its current stars and the stars gained; an unknown hero
 * gives 0.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts heroes whose stars crossed the target's number with one raise.</summary>
public sealed class StarUpAnyHeroesQuestTarget : IntQuestTarget<HeroStarUpSignal, StarUpAnyHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroStarUpSignal signal,
        QuestTaskDefinition task,
        StarUpAnyHeroesQuestTargetDefinition target
    ) =>
        host.GetModule<Heroes>(readOnly: true).GetHero(signal.Hero) is { } hero
        && LevelUpAnyHeroesTarget.Crossed(hero.Stars, signal.AmountStars, target.Level)
            ? 1
            : 0;
}
