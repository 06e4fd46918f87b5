/*
 * Sends requests to a test host and checks the item counts, recorded deltas and saved data that
 * follow. Each test loads its own database through Data, which adds the rate-us reward and any
 * migration compensations to the shared economy, and starts an app on it. Player requests go
 * through Server.Send, where a refusal is an exception; operator requests go straight to the
 * host's HandleRequest, where it is HasError on the response.
 */
using System.Text.Json;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Logic.Meta.Tests.Modules.Inventory;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>What other areas grant through the inventory: operators' items, the rate-us reward and migration compensation.</summary>
[Collection(ProcessClock.Name)]
public sealed class GrantsTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// Each compensation is one string: the entry's name, a colon, then its property lines. The
    /// split is at the first colon, so "comp_v7: \n_migrationVersion: 7" gives the name comp_v7 and
    /// keeps the later colons in the body. A string without a colon makes IndexOf return -1, and
    /// the range throws.
    /// </summary>
    private static FixtureDatabase Data(params string[] compensations)
    {
        var builder = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Item("RateUsDefinition", "rate_us", "_showRewards: [{ _item: gems, _amount: 30 }]")
            .Item("RemapConfigsDefinition", "remap", "_migrationVersion: 7");
        foreach (var entry in compensations)
            builder.Add(
                entry[..entry.IndexOf(':')],
                "class: MigrationCompensationDefinition\n" + entry[(entry.IndexOf(':') + 1)..]
            );
        return builder.Load();
    }

    /// <summary>
    /// The stack only says which item to count; its own amount of 0 plays no part in the result.
    /// </summary>
    private static int Count(MetaHost host, FixtureDatabase data, string name) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(data.Get<GameItemBase>(name), 0));

    [Fact]
    public async Task The_rate_us_reward_is_paid_once_unless_a_developer_build_forces_it()
    {
        using var data = Data();
        var server = new Server(MetaTestApp.Start(data.Database, developer: true));
        var host = server.HostOf("profile-1");

        var first = (Inventory.DeltaItemsResponse)(await server.Send(host, new Status.RateUsShown()))!;
        var second = (Inventory.DeltaItemsResponse)(await server.Send(host, new Status.RateUsShown()))!;
        // Force in a developer app pays again: 30 from the first request, nothing from the second
        // and 30 from this one make the 60 gems below.
        await server.Send(host, new Status.RateUsShown { Force = true });

        Assert.Equal(30, first.GetItemsBySource(TransactionSource.RateUs).Single().Amount);
        Assert.Empty(second.AddedItems);
        Assert.True(host.GetModule<Status>(readOnly: true).IsRateUsShown);
        Assert.Equal(60, Count(host, data, "gems"));
    }

    [Fact]
    public async Task A_player_cannot_force_the_rate_us_reward_a_second_time()
    {
        using var data = Data();
        var server = new Server(MetaTestApp.Start(data.Database));
        var host = server.HostOf("profile-1");

        // Force does no harm on the first showing, which pays its 30 even to a player. The
        // snapshot is taken after it, so the comparison covers the second request alone.
        await server.Send(host, new Status.RateUsShown { Force = true });
        var before = Server.Stored(host);
        await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.Send(host, new Status.RateUsShown { Force = true })
        );

        Assert.Equal(before.Data, Server.Stored(host).Data);
        Assert.Equal(30, Count(host, data, "gems"));
    }

    [Fact]
    public async Task Raising_the_version_pays_each_compensation_once_and_a_full_reset_pays_into_the_new_inventory()
    {
        using var data = Data(
            "comp_reset: \n_migrationVersion: 6\n_fullReset: true\n_awardItems: [{ _item: gems, _amount: 5 }]",
            "comp_v7: \n_migrationVersion: 7\n_awardItems: [{ _item: gems, _amount: 2 }, { _item: gold, _amount: 1 }]"
        );
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // Leaves 100 gold, so that the reset can be seen: without it the compensation's 1 would
        // make 101, not 501.
        await server.Send(host, new Inventory.RemoveItems { Items = [new(data.Get<GameItemBase>("gold"), 400)] });
        var dump = host.Dump();
        // Version 5 is below both compensations, 6 and 7, so the next login owes the two of them.
        // The server has to adopt the changed host first, or the login would meet the old profile.
        dump.MigrationVersion = 5;
        server.Adopt(server.App.Host(dump));

        var (upgraded, response) = await server.Login([Server.Device]);
        var (_, again) = await server.Login([Server.Device]);

        // Awards of the same item are merged over the compensations, 5 + 2 = 7 gems. Gold lists
        // only the 1 that was awarded, as the 500 from the reset is no compensation.
        Assert.Equal(
            [new(data.Get<GameItemBase>("gems"), 7), new InventoryItemStack(data.Get<GameItemBase>("gold"), 1)],
            response.CompensationAwards!
        );
        // The reset gave a new profile's 500 gold again before the compensation's 1.
        Assert.Equal((7, 501), (Count(upgraded, data, "gems"), Count(upgraded, data, "gold")));
        Assert.Null(again.Compensations);
        Assert.Equal(7, Count(server.HostOf(upgraded.Id), data, "gems"));
    }

    [Fact]
    public async Task An_operator_grants_items_in_one_award_and_a_wrong_id_grants_nothing()
    {
        using var data = Data();
        var host = MetaTestApp.Start(data.Database).Host(Server.NewProfile("profile-1"));
        var ct = TestContext.Current.CancellationToken;
        var gems = (int)data.Get<GameItemBase>("gems").Id;
        var gold = (int)data.Get<GameItemBase>("gold").Id;

        var granted = (AdminPlayerResponse)
            await host.HandleRequest(new AdminAddItemRequest { CountByItem = { [gems] = 3, [gold] = 10 } }, ct);
        // The gems entry is valid and 12345 is no item of this content. Had the valid part been
        // granted before the refusal, the count below would be 6 gems instead of 3.
        var refused = await host.HandleRequest(
            new AdminAddItemRequest { CountByItem = { [gems] = 3, [12345] = 1 } },
            ct
        );

        Assert.False(granted.HasError);
        Assert.True(refused.HasError);
        Assert.Equal((3, 510), (Count(host, data, "gems"), Count(host, data, "gold")));
        Assert.Contains(nameof(Inventory), granted.UpdatedProfileInfo!.Data!.Keys);
        // The description lists the items in the order they came to the profile: the starting gold
        // and energy, then the granted gems. Items of the content that the profile has not
        // received, such as crest, are absent.
        using var description = JsonDocument.Parse(granted.ProfileDescriptionJson!);
        var items = description.RootElement.GetProperty("InventoryItems").EnumerateArray().ToList();
        Assert.Equal(["gold", "energy", "gems"], items.Select(item => item.GetProperty("Name").GetString()));
    }

    [Fact]
    public async Task A_new_profile_is_described_with_its_currencies_starting_items_flag_and_name()
    {
        using var data = Data();
        var host = MetaTestApp.Start(data.Database).Host(Server.NewProfile("profile-1"));
        var ct = TestContext.Current.CancellationToken;

        // Any operator request that answers with a description would do; this one also changes the
        // flag, so the test can check it both in the JSON and in the module.
        var described = (AdminPlayerResponse)
            await host.HandleRequest(new SetIsPlayerDeveloperRequest { IsDeveloper = true }, ct);

        using var json = JsonDocument.Parse(described.ProfileDescriptionJson!);
        var root = json.RootElement;
        var gold = data.Get<GameItemBase>("gold").Id;
        // The comparison is of sequences, so the order of the properties is checked along with
        // their names.
        Assert.Equal(
            ["SoftCurrencyId", "HardCurrencyId", "InventoryItems", "IsDeveloper", "PlayerName"],
            root.EnumerateObject().Select(property => property.Name)
        );
        Assert.Equal((int)gold, root.GetProperty("SoftCurrencyId").GetInt32());
        Assert.True(root.GetProperty("IsDeveloper").GetBoolean());
        Assert.True(host.GetModule<Status>(readOnly: true).IsDeveloper);
        // Gold is the first of the starting items, so it is the first entry. It has no target
        // hero, yet both target fields are still written.
        var first = root.GetProperty("InventoryItems")[0];
        Assert.Equal(gold.ToKeyString(), first.GetProperty("MainItemIdHex").GetString());
        Assert.Equal("None", first.GetProperty("TargetItemId").GetString());
        Assert.Equal("00000000", first.GetProperty("TargetItemIdHex").GetString());
        Assert.Equal(500, first.GetProperty("Amount").GetInt32());
    }
}
