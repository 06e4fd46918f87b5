/*
 * Plays random sequences of economy requests and checks that item counts stay at zero or above and
 * that a host rebuilt from stored state holds the same as the one that played on. CsCheck draws
 * two arrays of steps, whose numbers are indexes into Amounts and Items; Make turns a step into a
 * request, and its minutes move the clock. Holdings then reduces each host to the counts and the
 * remaining purchases that must agree.
 */
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Shop;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Shop = Shared.Logic.Meta.Modules.Shop;

/// <summary>Random player requests of the economy, with forged arguments, on a host and on its rebuilt twin.</summary>
[Collection(ProcessClock.Name)]
public sealed class EconomySequenceTests : IDisposable
{
    /// <summary>
    /// Ordinary amounts sit beside negative ones, zero and both ends of int, where doubling an
    /// amount or multiplying it by a price overflows.
    /// </summary>
    private static readonly int[] Amounts = [-5, 0, 1, 3, 250, int.MaxValue, int.MinValue];
    private static readonly string[] Items = ["gold", "gems", "energy", "crest", "coin_any", "coin_common", "chest"];

    /// <summary>
    /// CsCheck includes both bounds, hence the Length - 1. Up to twenty steps of ten hours each can
    /// carry a sample past the one-day reset of the shop list.
    /// </summary>
    private static readonly Gen<(int Kind, int Amount, int Item, int Minutes)> Steps = Gen.Select(
        Gen.Int[0, 4],
        Gen.Int[0, Amounts.Length - 1],
        Gen.Int[0, Items.Length - 1],
        Gen.Int[0, 600]
    );

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Add(
            "tab",
            """
            class: ShopItemListDefinition
            _resetCountPeriod: 1d
            _elements:
              - { name: pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: crest, _amount: 2 }] }, _price: { _items: [{ _item: gold, _amount: 50 }] }, _hasLimit: true, _limitCount: 3 }
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task No_count_goes_negative_a_failed_request_changes_no_byte_and_a_rebuilt_host_goes_on_identically()
    {
        // The samples share one clock, which only moves forward, so they run on a single thread;
        // parallel samples would shift each other's time.
        await Gen.Select(Steps.Array[1, 10], Steps.Array[1, 10])
            .SampleAsync(
                async (before, after) =>
                {
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database),
                        before,
                        after,
                        step => _clock.Advance(TimeSpan.FromMinutes(step.Minutes)),
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    // Loading brings refills and list periods up to date, so the twin's stored times may lie
                    // later than the host's; what the player holds and may buy must be the same.
                    Assert.Equal(Holdings(host), Holdings(twin));
                    var model = host.GetModule<Inventory>(readOnly: true).Model;
                    Assert.DoesNotContain(model.Items!, pair => pair.Value < 0);
                    Assert.DoesNotContain(model.ItemsTarget!, pair => pair.Value < 0);
                },
                iter: 30,
                threads: 1
            );
    }

    private (string, int)[] Holdings(MetaHost host)
    {
        var inventory = host.GetModule<Inventory>(readOnly: true);
        var shop = host.GetModule<Shop>(readOnly: true);
        // Only the remaining count matters here, so the returned answer is dropped. A new period
        // allows 3 packs.
        shop.CanBuyItemCount(Pack, out var remaining, 1);
        return
        [
            .. Items.Select(name =>
                (name, inventory.GetCount(new InventoryItemStack(_data.Get<GameItemBase>(name), 0)))
            ),
            ("pack", remaining),
        ];
    }

    private ShopItemBaseDefinition Pack =>
        _data.Get<ShopItemListDefinition>("tab").Items.OfType<ShopItemBaseDefinition>().Single();

    private RequestBase Make((int Kind, int Amount, int Item, int Minutes) step)
    {
        var amount = Amounts[step.Amount];
        var stack = new InventoryItemStack(_data.Get<GameItemBase>(Items[step.Item]), amount);
        var pack = Pack;
        // The same stack is sent twice because each may be affordable alone: with 5 held, 3 passes
        // once but not twice. Instant opening is asked for with amounts 1 and 3, and the rest open
        // from the inventory. The claimed payment never matches the pack's price, as 50 is not
        // among the amounts.
        return step.Kind switch
        {
            0 => new Inventory.RemoveItems { Items = [stack, stack] },
            1 => new Inventory.OpenChests
            {
                Chests = [stack],
                Mode = amount is > 0 and < 10 ? ChestOpenMode.Instant : ChestOpenMode.FromInventory,
            },
            2 => new Shop.Buy { Item = pack, Count = amount },
            3 => new Shop.Buy
            {
                Item = pack,
                Count = 1,
                ToPay = [stack],
            },
            _ => new Status.RateUsShown(),
        };
    }
}
