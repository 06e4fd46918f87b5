using Orlune.Configs.Inventory;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Soft currency: its tooltip with the amount the task asks for.</summary>
public sealed class GainSoftCurrencyQuestTargetProcessor : IQuestTargetProcessor<GainSoftCurrencyQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainSoftCurrencyQuestTargetDefinition? target
    ) =>
        scenario.ShowResourceTooltip(
            new InventoryItemStack(
                FinanceGlobalsDefinition.Instance.KnownResources.SoftCurrency,
                target?.Amount ?? 0,
                0
            )
        );
}

public sealed class GainResourceQuestTargetProcessor : IQuestTargetProcessor<GainResourceQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainResourceQuestTargetDefinition? target
    ) => scenario.ShowResourceTooltip(target?.Item ?? default);
}

/// <summary>The first listed resource, shown as one: the task's own amount is not what the tooltip is for.</summary>
public sealed class GainAnyResourcesQuestTargetProcessor : IQuestTargetProcessor<GainAnyResourcesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainAnyResourcesQuestTargetDefinition? target
    ) => scenario.ShowResourceTooltip((target?.Items.FirstOrDefault()).AsItemStack(1));
}

/// <summary>A task done on equipment: the inventory opens on its equipment tab.</summary>
public abstract class EquipmentInventoryTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoInventory(InventoryCategory.Equipment);
}

public sealed class LevelUpEquipmentQuestTargetProcessor
    : EquipmentInventoryTargetProcessor<LevelUpEquipmentQuestTargetDefinition>;

public sealed class LevelUpEquipmentToLevelQuestTargetProcessor
    : EquipmentInventoryTargetProcessor<LevelUpEquipmentToLevelQuestTargetDefinition>;

public sealed class UseEquipToUpgradeQuestTargetProcessor
    : EquipmentInventoryTargetProcessor<UseEquipToUpgradeQuestTargetDefinition>;

/// <summary>The first shop tab of the game data that sells for a hero coin.</summary>
public sealed class BuyUsingHeroCoinsQuestTargetProcessor
    : IQuestTargetProcessor<BuyUsingHeroCoinsQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        BuyUsingHeroCoinsQuestTargetDefinition? target
    )
    {
        var known = FinanceGlobalsDefinition.Instance.KnownResources;
        var tab = GameData
            .All<ShopItemListDefinition>()
            .FirstOrDefault(list => list.Currencies.Any(currency => known.IsCharacterCoin(currency)));
        return scenario.GotoShop(tab);
    }
}

/// <summary>The first listed shop tab, else the arena's.</summary>
public sealed class BuyShopItemsQuestTargetProcessor : IQuestTargetProcessor<BuyShopItemsQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        BuyShopItemsQuestTargetDefinition? target
    ) => scenario.GotoShop(target?.ShopList.FirstOrDefault() ?? ShopTabContainer.Instance.Pvp);
}

/// <summary>
/// The first listed tab that still has a limited item to buy, then the first shown cell of such an item. With no
/// such cell the action fails, and the shop stays open.
/// </summary>
public sealed class BuyEntireProductInShopQuestTargetProcessor
    : IQuestTargetProcessor<BuyEntireProductInShopQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        BuyEntireProductInShopQuestTargetDefinition? target
    )
    {
        var shop = scenario.GetModule<Shop>();
        var tab = target?.ShopList.FirstOrDefault(list =>
            list is not null
            && list.AsEnumerable()
                .Any(item => item.LimitCount > 0 && shop.CanBuyItemCount(item, out var remaining, 1) && remaining > 0)
        );
        await scenario.GotoShop(tab);
        var screen = scenario.GetScreen<ShopScreen>();
        var cell = (screen?.ItemsList.Elements() ?? []).First(view =>
            view.Data.Item.Definition is { LimitCount: >= 1 } && view.Data.Item.RemainingCount is > 0
        );
        await scenario.Click(cell.SceneObject, QuestTargetType.BuyEntireProductInShop);
    }
}
