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
}
