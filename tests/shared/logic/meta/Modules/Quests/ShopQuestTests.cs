using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;
using Shop = Shared.Logic.Meta.Modules.Shop;

/// <summary>
/// A quest with three shop tasks: four goods bought from the daily tab, one limited row of it bought out, and one
/// good bought from the weekly tab. The daily tab sells crests for 100 gold, three a day; the weekly tab relics for
/// 30 gold, two a week; the profile starts with 500 gold.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class ShopQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Add(
            "daily_tab",
            """
            class: ShopItemListDefinition
            _resetCountPeriod: 1d
            _elements:
              - { name: crest_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: crest, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 100 }] }, _hasLimit: true, _limitCount: 3 }
            """
        )
        .Add(
            "weekly_tab",
            """
            class: ShopItemListDefinition
            _resetCountPeriod: 7d
            _elements:
              - { name: relic_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: relic, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 30 }] }, _hasLimit: true, _limitCount: 2 }
            """
        )
        .Item(
            nameof(QuestDefinition),
            "shopping",
            "_executionType: Parallel",
            Tasks(
                Task("daily", "{ class: BuyShopItemsQuestTargetDefinition, _shopList: [daily_tab], _amount: 4 }"),
                Task("sold_out", "{ class: BuyEntireProductInShopQuestTargetDefinition, _shopList: [daily_tab] }"),
                Task("weekly", "{ class: BuyShopItemsQuestTargetDefinition, _shopList: [weekly_tab], _amount: 1 }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private ShopItemBaseDefinition Row(string list, string name) =>
        _data.Get<ShopItemListDefinition>(list).Items.OfType<ShopItemBaseDefinition>().Single(row => row.Name == name);

    private (int Value, QuestTaskState State)[] Progress(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("shopping"))!
                .Tasks!.Select(task => (task.Value, task.State)),
        ];

    [Fact]
    public async Task Goods_count_by_their_list_and_a_limited_row_counts_once_it_is_bought_out()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());

        // Two crests at once count two goods; the row still has one left, so it is not bought out.
        await server.Send(host, new Shop.Buy { Item = Row("daily_tab", "crest_pack"), Count = 2 });
        Assert.Equal(
            [(2, QuestTaskState.Active), (0, QuestTaskState.Active), (0, QuestTaskState.Active)],
            Progress(host)
        );

        // A relic is a good of the weekly tab only.
        await server.Send(host, new Shop.Buy { Item = Row("weekly_tab", "relic_pack"), Count = 1 });
        Assert.Equal(
            [(2, QuestTaskState.Active), (0, QuestTaskState.Active), (1, QuestTaskState.WaitForReward)],
            Progress(host)
        );

        // The last crest of the day buys the row out.
        await server.Send(host, new Shop.Buy { Item = Row("daily_tab", "crest_pack"), Count = 1 });
        Assert.Equal(
            [(3, QuestTaskState.Active), (1, QuestTaskState.WaitForReward), (1, QuestTaskState.WaitForReward)],
            Progress(server.Rebuild(host))
        );
    }
}
