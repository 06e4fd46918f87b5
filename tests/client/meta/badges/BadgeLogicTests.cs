/*
 * Checks the two gacha badge logics against a small database with a standard banner at 300 gold
 * and a starter banner at 1 gold. Count starts a meta host on that database, awards the gold and
 * lets one logic fill a single badge node; the tests then read the node by banner id. Nothing else
 * feeds the node, so each number comes from the logic under test.
 */
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Badges;

public sealed class BadgeLogicTests : IDisposable
{
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item("GameResourceDefinition", "gold")
        .Add(
            "standard",
            "class: GachaBannerDefinition\n_bannerType: Standard\n_price: [{ _item: gold, _amount: 300 }]\n"
        )
        .Add("starter", "class: GachaBannerDefinition\n_bannerType: Starter\n_price: [{ _item: gold, _amount: 1 }]\n")
        .Item("GachaDefinition", "gacha", "_banners: [standard, starter]")
        .Load();

    public void Dispose() => _data.Dispose();

    // One badge node counted by the logic alone, read back per item.
    private async Task<BadgeDir> Count(IBadgeLogic logic, int gold)
    {
        var host = await (await ClientMeta.Start(_data.Database)).Host();
        var goldItem = _data.Database.All<GameResourceDefinition>().Single();
        host.GetModule<Inventory>(readOnly: false)
            .Award([new InventoryItemStack(goldItem, gold)], new TransactionInfoData(TransactionSource.Cheats));
        var config = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(["summon"], BadgeUpdateTrigger.All, logic.Logic)
        );
        // A context of its own keeps the host out of the shared one that other tests use.
        var global = new GlobalContext();
        global.ReplaceMetaHost(host);
        using var controller = new BadgeController(
            global,
            config,
            CallRecorder<IAdsGameController>.Create().Proxy,
            [logic]
        );
        var dir = controller.Root.GetBadgeSubDir("summon", create: true)!;
        logic.UpdateBadgeDir(_data.Database, host, dir);
        return dir;
    }

    /// <summary>
    /// Badge counts are keyed by the definition's numeric id, so the banner is found by its file
    /// name and its id cast to match.
    /// </summary>
    private int BannerId(string name) =>
        (int)
            _data
                .Database.All<Shared.Definitions.Meta.Summon.GachaBannerDefinition>()
                .Single(b => b.FileName == name)
                .Id;

    /// <summary>
    /// Ten standard pulls cost 10 x 300 = 3000 gold: 2999 falls one short and gives 0, 3000 gives
    /// 1, and 6000 gives 2.
    /// </summary>
    [Theory]
    [InlineData(2999, 0)]
    [InlineData(3000, 1)]
    [InlineData(6000, 2)]
    public async Task Ten_pulls_count_how_many_times_ten_prices_are_held(int gold, int expected)
    {
        var dir = await Count(new GachaOpenX10BadgeLogic(), gold);

        Assert.Equal(expected, dir.Value.GetCount(BannerId("standard"), inverse: false));
        // The starter banner is never a ten-pull, however cheap.
        Assert.Equal(0, dir.Value.GetCount(BannerId("starter"), inverse: false));
    }

    [Fact]
    public async Task The_open_starter_banner_is_counted_once()
    {
        // With no gold even the price of 1 cannot be paid, so the count of one shows that the
        // starter badge does not depend on what the player holds.
        var dir = await Count(new GachaStarterBadgeLogic(), gold: 0);

        Assert.Equal(1, dir.Value.GetCount(BannerId("starter"), inverse: false));
        Assert.Equal(0, dir.Value.GetCount(BannerId("standard"), inverse: false));
    }
}
