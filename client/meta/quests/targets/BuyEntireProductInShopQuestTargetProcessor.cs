using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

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
