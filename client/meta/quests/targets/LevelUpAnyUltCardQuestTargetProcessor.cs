using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The earliest summoned hero that can still gain a level, on the ultimate tab.</summary>
public sealed class LevelUpAnyUltCardQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpAnyUltCardHeroesQuestTargetDefinition>(HeroScreenSubTabs.Ultimate)
{
    protected override bool Fits(HeroData hero, LevelUpAnyUltCardHeroesQuestTargetDefinition? target) =>
        hero.CanUpgradeLevel;
}
