/*
 * Tests the dialog that sells a shop row for hero coins, from opening to the finished purchase.
 * The constructor builds a finance fixture on a fake clock, binds what the screen asks for,
 * defines its scene and puts coins of two heroes in the inventory. The test then opens the dialog
 * on a row found by name, presses its handlers directly and compares inventory counts before and
 * after.
 */
using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

[Collection(InterfaceStage.Name)]
public sealed class ShopHeroCoinBuyScreenTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly InventoryItemStack _first;
    private readonly InventoryItemStack _second;

    public ShopHeroCoinBuyScreenTests()
    {
        _world = new FinanceFixture(_time);
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        _world.Stage.Container.BindInstance<Quellmark.Client.Core.Notices.INotificationsQueue>(_world.Notices);
        _world.Stage.Container.BindInstance<INotificationController>(new NotificationController());
        _world.Headless.Scenes.Define(ShopHeroCoinBuyScreen.Scene());
        // The test needs two different heroes: with fewer than two Common ones in the database the
        // indexing below throws.
        var heroes = _world
            .Profile.Host.Database.All<CharacterDefinition>()
            .Where(hero => hero.Rarity == RarityType.Common)
            .Take(2)
            .ToArray();
        // 25 and 40 are picked so that neither hero's coins alone pay for two scrolls at thirty,
        // while together they leave 5 over.
        _first = heroes[0].ToHeroCoin(25);
        _second = heroes[1].ToHeroCoin(40);
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([_first, _second], new TransactionInfoData(TransactionSource.Cheats));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_heroes_coins_pay_the_price_and_exactly_the_chosen_coins_leave()
    {
        var screen = Open("exchange_scroll");
        // Both heroes have an entry in the selection from the start, yet Buy stays off until
        // enough coins are chosen.
        Assert.Equal(2, screen.Selection.Chosen.Count);
        Assert.False(screen.BuyButton.Interactable);

        screen.OnMax();

        // Sixty-five sigils pay for two scrolls at thirty: all of the first hero's, then the rest from the second.
        Assert.Equal(2, screen.Count);
        Assert.Equal([25, 35], screen.Selection.Chosen.Select(stack => stack.Amount));
        Assert.True(screen.BuyButton.Interactable);

        // Read before buying, so the check below measures the gain of two and does not depend on
        // the starting stock.
        var scrolls = Held(Scroll);
        _world.Run(screen.OnBuyClick());

        Assert.Equal(0, Held(_first));
        Assert.Equal(5, Held(_second));
        Assert.Equal(scrolls + 2, Held(Scroll));
        Assert.Single(_world.Notices.Rewards);
        Assert.NotEqual(Orlune.UI.Types.ScreenState.Visible, screen.State);
    }

    private InventoryItemStack Scroll => Row("exchange_scroll").Reward.Items[0];

    private int Held(InventoryItemStack stack) => _world.Inventory.GetCount(stack);

    /// <summary>
    /// The colon makes the whole last part of the file name match, so a longer name that merely
    /// ends in the same word is passed over. An unknown name throws.
    /// </summary>
    private ShopItemBaseDefinition Row(string name) =>
        _world
            .Profile.Database.All<ShopItemListDefinition>()
            .SelectMany(list => list.Items.OfType<ShopItemBaseDefinition>())
            .First(row => row.FileName.EndsWith(":" + name, StringComparison.Ordinal));

    private ShopHeroCoinBuyScreen Open(string row)
    {
        _world.Run(_world.Stage.Manager.Screen<ShopHeroCoinBuyScreen>().Open(new ShopHeroCoinBuyScreen.Args(Row(row))));
        return Assert.IsType<ShopHeroCoinBuyScreen>(_world.Stage.ScreenOf(typeof(ShopHeroCoinBuyScreen)));
    }
}
