using Shared.Logic.Meta.Tests.Modules.Equipments;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.ParallelGrind;

/// <summary>
/// The hero world with a campaign mission "m1" costing 10 gold a run whose drop is 7 gold and one ring, recommended
/// power 100 against ember's 200, so that a run takes 60 seconds; "no_drop" drops nothing and "dear" costs a billion
/// gold a run. The chapter goes on with the minor "minor" and with "ahead", which a player only reaches after it.
/// Grinding opens once the player holds a key, and at most 10 runs are offered.
/// </summary>
public static class GrindContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Profile()
            .HeroWorld()
            .EquipmentUpgrades()
            .Item("EquipmentDefinition", "ring", "_type: Ring", "_mainStats: [Attack]", "_additionalStats: [Health]")
            .Item("EquipmentSetDefinition", "pair", "_itemsType: [Ring]", "_requirementCount: 2")
            .Item("FixedEquipmentContainerDefinition", "ring_box", "Definition: ring", "SetDefinition: pair")
            .Item("GameResourceDefinition", "key")
            .Item(
                "RewardContainerDefinition",
                "loot",
                "_fixedRewards: [{ _item: gold, _amount: 7 }, { _item: ring_box, _amount: 1 }]"
            )
            .Item(
                "CampaignMissionDefinition",
                "m1",
                "_cost: [{ _item: gold, _amount: 10 }]",
                "_drop: loot",
                "_recommendedTeamPower: 100"
            )
            .Item("CampaignMissionDefinition", "no_drop", "_recommendedTeamPower: 100")
            .Item("CampaignMissionDefinition", "dear", "_cost: [{ _item: gold, _amount: 1000000000 }]", "_drop: loot")
            .Item("CampaignMissionDefinition", "ahead", "_drop: loot", "_recommendedTeamPower: 100")
            .Item("CampaignMissionDefinition", "minor", "_missionType: Minor", "_drop: loot")
            .Item("ChapterDefinition", "chapter_1", "_missions: [m1, no_drop, dear, minor, ahead]")
            .Item("RegimesDefinition", "regimes", "Campaign: campaign", "Dungeons: dungeons")
            .Item("CampaignRegimeDefinition", "campaign", "Chapters: [chapter_1]")
            .Item("DungeonsRegimeDefinition", "dungeons")
            .Item(
                "ParallelGrindDefinition",
                "parallel_grind",
                "_defaultGrindTime: 120",
                "_minGrindTime: 1",
                "_maxGrindTime: 3600",
                "_maxTryCount: 10",
                "_unlockCondition: { _conditions: [{ class: ConditionExistResourceData, _itemStack: { _item: key, _amount: 1 } }] }"
            )
            .Load();
}
