/*
 * Limits the base class's hero search to the one hero whose definition the target names.
 */
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The target's own hero, on the mastery tab.</summary>
public sealed class MasteryUpgradeForHeroQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<MasteryUpgradeForHeroQuestTargetDefinition>(HeroScreenSubTabs.Mastery)
{
    /// <summary>
    /// A hero without a definition never fits. Without a target none does, and GotoHero then gets a
    /// null definition.
    /// </summary>
    protected override bool Fits(HeroData hero, MasteryUpgradeForHeroQuestTargetDefinition? target) =>
        hero.CharacterDefinition is { } definition && target is not null && definition.Id == target.Hero;
}
