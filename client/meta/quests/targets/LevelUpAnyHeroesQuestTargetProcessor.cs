/*
 * Supplies the level condition by which the base class picks a hero for the details tab.
 */
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The earliest summoned hero below the target's level.</summary>
public sealed class LevelUpAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Details)
{
    /// <summary>
    /// With a target level of 20, a hero at 19 fits and one at 20 does not. A missing target makes
    /// the bound 0.
    /// </summary>
    protected override bool Fits(HeroData hero, LevelUpAnyHeroesQuestTargetDefinition? target) =>
        hero.Level < (target?.Level ?? 0);
}
