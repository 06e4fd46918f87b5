using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The earliest summoned hero with at least the target's amount of mastery levels still open.</summary>
public sealed class MasteryUpgradeAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<MasteryUpgradeAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Mastery)
{
    protected override bool Fits(HeroData hero, MasteryUpgradeAnyHeroesQuestTargetDefinition? target) =>
        (hero.CharacterDefinition?.MasteryDefinition?.LevelsCount ?? 0) - (hero.MasteryProgressData?.Upgrades ?? 0)
        >= (target?.Amount ?? 0);
}
