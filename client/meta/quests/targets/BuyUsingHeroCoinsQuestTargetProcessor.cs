/*
 * Searches the shop tabs of the game data for one that takes a character coin and opens the shop
 * there, without reading the target.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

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
        // One matching currency is enough, so a tab that also takes other currencies qualifies.
        // With several matches, the order of the game data decides.
        var tab = GameData
            .All<ShopItemListDefinition>()
            .FirstOrDefault(list => list.Currencies.Any(currency => known.IsCharacterCoin(currency)));
        // The tab is null when nothing matches, and GotoShop is called all the same.
        return scenario.GotoShop(tab);
    }
}
