/*
 * Drives the client's network against the built-in server on the device and checks what has to
 * survive a restart, a cut link and a lost answer. A test starts a Device, starts its controller
 * on TransportEndpoint.BuiltIn and sends requests through ConnectionChannelTests.SendAsync, which
 * is handed the request alone and so finds the running client through state outside the test. The
 * outcome is then read from both ServerHost and ClientHost, since the two keep separate copies of
 * the profile that have to agree. Link faults are switched on and off with DebugSetMode while a
 * request is pending, so the order of send, fault and release matters.
 */
using Orlune.Configs.Core;
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;

namespace Shared.Client.Tests.Channels;

public sealed class LocalServerRoundTripTests : IDisposable
{
    /// <summary>
    /// Built anew for every test, because xunit makes one instance of the class per test, and
    /// disposed after it. Both devices of the restart test run within its lifetime.
    /// </summary>
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task From_an_empty_folder_a_profile_survives_a_stop_and_a_new_start()
    {
        string profileId;
        // The block disposes the first device before the second one starts, so the second can know
        // the profile only from what was stored. The id is copied to a local because the first
        // device is gone when it is compared.
        await using (var first = Device.Start())
        {
            await first.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
            var renamed = await ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Ysolde" });
            Assert.True(renamed.IsSuccess);
            profileId = first.ClientHost.Id;
            ConnectionChannelTests.AssertSameState(first.ServerHost, first.ClientHost);
        }

        await using var second = Device.Start();
        await second.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);

        // An equal id shows that the profile was loaded; a newly made one would fail here before
        // its name is looked at.
        Assert.Equal(profileId, second.ClientHost.Id);
        Assert.Equal("Ysolde", second.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        ConnectionChannelTests.AssertSameState(second.ServerHost, second.ClientHost);
    }

    [Fact]
    public async Task An_answer_tells_the_listeners_of_each_module_it_changed_before_its_sender_resumes()
    {
        await using var device = Device.Start();
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        // The game subscribes this dispatcher to the player's host when it makes the host.
        var dispatcher = new StaticModuleDispatcher();
        device.ClientHost.Subscribe(dispatcher);
        var badge = new BadgeId(11, 7);
        // Stays null until SendAsync has returned its task, so a listener called during the send
        // itself records Resumed as false.
        Task<ErrorOrSuccess>? pending = null;
        var heard = new List<(bool Viewed, bool Resumed)>();
        // Records two facts at the moment of the call: whether the badge already reads as viewed
        // on the client, and whether the sender's task has finished. The expected single entry
        // (true, false) means one call, made after the change was applied and before the sender
        // could go on.
        Action listener = () =>
            heard.Add(
                (
                    device.ClientHost.GetModule<BadgeModule>(readOnly: true).IsViewed(badge),
                    pending?.IsCompleted ?? false
                )
            );
        // An immediate call would add an entry from before the request, and the list is expected
        // to hold exactly one.
        Subscribe<BadgeModule>.AddOnChanged(listener, immediateCall: false);
        try
        {
            pending = ConnectionChannelTests.SendAsync(new BadgeModule.ViewBadge { Id = badge });
            Assert.True((await pending).IsSuccess);

            Assert.Equal([(true, false)], heard);
        }
        finally
        {
            // The listener is registered on a static class, so without this it would outlive the
            // test and keep the device reachable.
            Subscribe<BadgeModule>.RemoveOnChanged(listener);
            device.ClientHost.Unsubscribe(dispatcher);
        }
    }

    [Fact]
    public async Task A_cut_link_to_the_device_s_server_resumes_the_session()
    {
        await using var device = Device.Start();
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        // The link is cut before the request is sent, so the request has to wait out the 1.2
        // seconds below and go through once the mode is back to None.
        device.Controller.DebugSetMode(NetDebugMode.NoInternet);

        var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Resumed" });
        await Task.Delay(TimeSpan.FromMilliseconds(1200), TimeProvider.System, TestContext.Current.CancellationToken);
        device.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess);
        Assert.Equal("Resumed", device.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        ConnectionChannelTests.AssertSameState(device.ServerHost, device.ClientHost);
    }

    [Fact]
    public async Task A_purchase_whose_answer_was_lost_with_the_link_is_charged_once()
    {
        using var content = ShopContent();
        await using var device = Device.Start(content.Database);
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        var item = content
            .Get<ShopItemListDefinition>("shop_tab")
            .Items.OfType<ShopItemBaseDefinition>()
            .Single(row => row.Name == "crest_pack");
        // Attached after the login, so that only the lines of the request below are looked at.
        using var log = new LogLines();
        // The answer is lost on its way back, and the link drops once the server has sent it.
        device.Controller.DebugSetMode(NetDebugMode.NoResponseFromServer);

        var pending = ConnectionChannelTests.SendAsync(new Shop.Buy { Item = item, Count = 1 });
        // Cutting the link before the server has logged its answer could lose the request instead
        // of the answer. The purchase would then run once anyway, and the test would prove nothing
        // about a resend.
        await ConnectionChannelTests.Till(() =>
            log.Lines.Any(line =>
                line.Contains("SendToClient", StringComparison.Ordinal)
                && line.Contains("Shop.Buy", StringComparison.Ordinal)
            )
        );
        device.Controller.DebugSetMode(NetDebugMode.NoInternet);
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);
        device.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess);
        // Each run of a request on the server starts with this line; a resend answered from the cache has none.
        var runs = log.Lines.Count(line =>
            line.Contains("] Received ", StringComparison.Ordinal)
            && line.Contains("Shop.Buy", StringComparison.Ordinal)
        );
        // The joined log lines are the failure message, so a second run can be traced from the
        // test output.
        Assert.True(runs == 1, string.Join("\n", log.Lines));
        // Starting from 500 gold, one purchase at 100 leaves 400 gold and 1 crest. A purchase
        // applied twice would leave 300 and 2.
        foreach (var host in new[] { device.ServerHost, device.ClientHost })
            Assert.Equal((400, 1), (Count(host, content, "gold"), Count(host, content, "crest")));
        ConnectionChannelTests.AssertSameState(device.ServerHost, device.ClientHost);
    }

    private static int Count(MetaHost host, FixtureDatabase content, string item) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(content.Get<GameItemBase>(item), 0));

    /// <summary>The profile's content with 500 starting gold and a shop row that sells a crest for 100 gold.</summary>
    private static FixtureDatabase ShopContent() =>
        new ContentBuilder()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Item("GameResourceDefinition", "gold")
            .Item("GameResourceDefinition", "gems")
            .Item("GameResourceDefinition", "crest")
            .Item("GameResourceDefinition", "coin_any", "_withTargetItem: true")
            .Item("GameResourceDefinition", "coin_common", "_withTargetItem: true")
            .Item(
                "FinanceGlobalsDefinition",
                "finance",
                "_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 500 }] }",
                "_gameResources: { _softCurrency: gold, _hardCurrency: gems, _anyCharacterCoin: coin_any, _characterCoin: [coin_common, coin_common, coin_common, coin_common, coin_common] }"
            )
            .Add(
                "shop_tab",
                """
                class: ShopItemListDefinition
                _elements:
                  - { name: crest_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: crest, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 100 }] } }
                """
            )
            .Load();
}
