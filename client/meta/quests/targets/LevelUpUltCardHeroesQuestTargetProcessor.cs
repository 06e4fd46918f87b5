using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The earliest summoned hero below the target's level, on the ultimate tab; the hero level is compared.</summary>
public sealed class LevelUpUltCardHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpUltCardHeroesQuestTargetDefinition>(HeroScreenSubTabs.Ultimate)
{
    protected override bool Fits(HeroData hero, LevelUpUltCardHeroesQuestTargetDefinition? target) =>
        hero.Level < (target?.Level ?? 0);
}
