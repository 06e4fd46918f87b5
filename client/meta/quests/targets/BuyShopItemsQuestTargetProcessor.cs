/*
 * Opens the shop on the first tab the target lists, or on the Pvp tab when there is no target or
 * no first tab.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The first listed shop tab, else the arena's.</summary>
public sealed class BuyShopItemsQuestTargetProcessor : IQuestTargetProcessor<BuyShopItemsQuestTargetDefinition>
{
    /// <summary>
    /// Only the first entry is looked at: an empty list or a null first entry falls back to Pvp,
    /// even if a later entry is set.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        BuyShopItemsQuestTargetDefinition? target
    ) => scenario.GotoShop(target?.ShopList.FirstOrDefault() ?? ShopTabContainer.Instance.Pvp);
}
