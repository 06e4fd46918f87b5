/*
 * Opens the equipment tab for the earliest summoned hero, since the inherited Fits accepts every
 * hero.
 */
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class HeroEquipSetQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<HeroEquipSetQuestTargetDefinition>(HeroScreenSubTabs.Equipment);
