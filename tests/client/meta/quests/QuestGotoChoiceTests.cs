using System.Reflection;
using Orlune.Core.CommonTypes;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>The choices of the go-to actions, over the shipped game's regimes and shop tabs.</summary>
[Collection(InterfaceStage.Name)]
public sealed class QuestGotoChoiceTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(RegimeFlagsType.Tower | RegimeFlagsType.Campaign, RegimeFlagsType.Campaign)]
    [InlineData(RegimeFlagsType.Tower | RegimeFlagsType.Labyrinth, RegimeFlagsType.Tower)]
    [InlineData(RegimeFlagsType.Dungeons | RegimeFlagsType.Pvp, RegimeFlagsType.Pvp)]
    [InlineData(RegimeFlagsType.Any, RegimeFlagsType.Campaign)]
    [InlineData(
        RegimeFlagsType.Single | RegimeFlagsType.GraphPreview | RegimeFlagsType.Multiplayer,
        RegimeFlagsType.None
    )]
    [InlineData(RegimeFlagsType.None, RegimeFlagsType.None)]
    public void A_battle_task_opens_the_first_promoted_regime_it_names(RegimeFlagsType flags, RegimeFlagsType opened)
    {
        var regime = QuestGotoChoices.BattleRegime(flags);

        Assert.Equal(opened, regime?.RegimeType.ToFlag() ?? RegimeFlagsType.None);
    }

    [Fact]
    public async Task A_shop_task_without_listed_tabs_opens_the_arena_shop()
    {
        var scenario = new QuestTargetProcessorTests.RecordingScenario();

        await new BuyShopItemsQuestTargetProcessor().MakeHelperAction(
            new QuestTaskData(),
            scenario,
            new BuyShopItemsQuestTargetDefinition()
        );

        Assert.Equal([$"shop {ShopTabContainer.Instance.Pvp!.Id}"], scenario.Calls);
    }

    // The new player's heroes in the collection's order, the first four standing for A to D: each is given its
    // summon time (minutes after the first), level and stars; the others come later and qualify for nothing.
    private (QuestTargetProcessorTests.RecordingScenario Scenario, List<HeroData> Heroes) Owned(
        params (int Minutes, int Level, int Stars)[] looks
    )
    {
        var module = _world.Finance.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        var heroes = module.GetAllHeroesData().ToList();
        Assert.True(heroes.Count >= looks.Length, "the new player owns too few heroes for the case");
        var start = new Timestamp(1_000_000);
        for (var i = 0; i < heroes.Count; i++)
        {
            (int Minutes, int Level, int Stars) look = i < looks.Length ? looks[i] : (60 + i, 1, heroes[i].MaxStars);
            heroes[i].SummonedTime = new Timestamp(start.Value + 60 * look.Minutes);
            heroes[i].Level = look.Level;
            heroes[i].Stars = look.Stars;
        }
        var scenario = new QuestTargetProcessorTests.RecordingScenario();
        scenario.Modules.Add(module);
        return (scenario, heroes);
    }

    private static T Target<T>(string? field = null, object? value = null)
        where T : CoreQuestTargetDefinition, new()
    {
        var target = new T();
        if (field is not null)
            typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);
        return target;
    }

    [Fact]
    public async Task A_hero_go_to_opens_the_earliest_summoned_hero_that_can_still_do_the_task()
    {
        // Summoned in the order A, B, C (D shares A's time but is listed after it): A is past level 10.
        var (scenario, heroes) = Owned((0, 12, 1), (1, 5, 1), (2, 3, 1), (0, 12, 1));

        await new LevelUpAnyHeroesQuestTargetProcessor().MakeHelperAction(
            new QuestTaskData(),
            scenario,
            Target<LevelUpAnyHeroesQuestTargetDefinition>("_level", 10)
        );
        Assert.Equal((heroes[1].CharacterDefinition, HeroScreenSubTabs.Details), scenario.LastHero);

        // With no condition, the earliest summoned; of two summoned at once, the one the collection lists first.
        await new HeroEquipQuestTargetProcessor().MakeHelperAction(
            new QuestTaskData(),
            scenario,
            new HeroEquipQuestTargetDefinition()
        );
        Assert.Equal((heroes[0].CharacterDefinition, HeroScreenSubTabs.Equipment), scenario.LastHero);

        // A hero the player does not own qualifies no one: the roster opens alone, on the task's tab.
        await new MasteryUpgradeForHeroQuestTargetProcessor().MakeHelperAction(
            new QuestTaskData(),
            scenario,
            new MasteryUpgradeForHeroQuestTargetDefinition()
        );
        Assert.Equal((null, HeroScreenSubTabs.Mastery), scenario.LastHero);
    }

    [Fact]
    public async Task A_star_go_to_opens_the_hero_with_most_stars_that_can_still_gain_one()
    {
        var (scenario, heroes) = Owned((3, 1, 0), (2, 1, 0), (1, 1, 0), (0, 1, 0));
        var shared = Math.Min(heroes[1].MaxStars, heroes[2].MaxStars) - 1;
        // P stands at its maximum, Q and R one below the lower of theirs (Q listed first though summoned later), S
        // has none.
        heroes[0].Stars = heroes[0].MaxStars;
        heroes[1].Stars = shared;
        heroes[2].Stars = shared;
        Assert.True(shared > 0 && heroes[0].MaxStars > shared, "the case needs P to out-star Q and R");

        await new StarUpQuestTargetProcessor().MakeHelperAction(
            new QuestTaskData(),
            scenario,
            new StarUpQuestTargetDefinition()
        );

        Assert.Equal((heroes[1].CharacterDefinition, HeroScreenSubTabs.Details), scenario.LastHero);
    }
}
