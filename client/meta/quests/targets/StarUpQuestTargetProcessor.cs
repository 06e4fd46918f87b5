using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The hero with the most stars that can still gain one.</summary>
public sealed class StarUpQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<StarUpQuestTargetDefinition>(HeroScreenSubTabs.Details, byStars: true)
{
    protected override bool Fits(HeroData hero, StarUpQuestTargetDefinition? target) => hero.CanUpgradeStars;
}
