/*
 * Sends operator requests to a host through HandleRequest and checks both the answer and the
 * modules behind it. Most tests start from a bare profile made by Hosts.NewProfile; the one about
 * saving needs a server, because an ordinary request has to follow. Answers are cast to the
 * response class that the request is expected to give, so a different class fails the test at the
 * cast. Count, Id and Description turn item names and JSON text into values that can be compared.
 */
using System.Text.Json;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Admin;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// The operators' requests on a profile: one handler per request class, failures answered, items granted, the
/// player described, the developer flag and the name set. New profiles here hold 1000 gold and 10 potions.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class AdminTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = HeroesContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_request_class_without_a_handler_is_answered_as_an_error()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = await host.HandleRequest(new Unhandled(), TestContext.Current.CancellationToken);

        // The expected text is built from a second instance, which works because ToString gives
        // the same words for both.
        Assert.Equal("Handler for " + new Unhandled() + " not implemented!", answer.ErrorMessage);
    }

    [Fact]
    public async Task A_failing_handler_answers_its_message_instead_of_throwing()
    {
        var host = Hosts.NewProfile(_data.Database);

        // The request leaves PlayerName unset, which the handler refuses. HandleRequest turns that
        // failure into an answer, so no exception reaches the test.
        var answer = await host.HandleRequest(new SetPlayerNameRequest(), TestContext.Current.CancellationToken);

        Assert.True(answer.HasError);
        Assert.Equal("PlayerName of String is not specify!", answer.ErrorMessage);
    }

    [Fact]
    public async Task An_operators_change_is_answered_with_the_changed_modules_and_still_saved_by_the_next_request()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);

        var answer = (AdminPlayerResponse)
            await host.HandleRequest(
                new SetPlayerNameRequest { PlayerName = "Set" },
                TestContext.Current.CancellationToken
            );
        // The operator's change is made outside the normal request flow. This unrelated request
        // has to follow before the dump is taken, to show that the change is still picked up and
        // saved.
        await server.Send(host, new Status.Wait());

        // The answer must carry the module in the same form as the host's raw data, not a separate
        // rendering of it.
        Assert.Equal(
            host.RawData.Data![nameof(PlayerProfile)],
            answer.UpdatedProfileInfo!.Data![nameof(PlayerProfile)]
        );
        // A second host is built from the dump, so the name is read from saved data and not from
        // the live module.
        var reloaded = server.App.Host(host.Dump()).GetModule<PlayerProfile>(readOnly: true);
        Assert.Equal("Set", reloaded.PlayerName);
    }

    /// <summary>
    /// The stack serves to name the item; its amount of 0 does not affect the count, which still
    /// comes back as 1005 for gold after a grant of 5.
    /// </summary>
    private int Count(MetaHost host, string item) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0));

    private int Id(string item) => (int)_data.Get<GameItemBase>(item).Id;

    /// <summary>
    /// The element reads from its JsonDocument, so disposing the document here would make later
    /// reads throw ObjectDisposedException.
    /// </summary>
    private static JsonElement Description(string json) => JsonDocument.Parse(json).RootElement;

    [Fact]
    public async Task Granted_items_are_held_and_the_answer_describes_them_with_the_changed_modules()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = (AdminPlayerResponse)
            await host.HandleRequest(
                new AdminAddItemRequest { CountByItem = { [Id("gold")] = 5, [Id("potion")] = 2 } },
                TestContext.Current.CancellationToken
            );

        Assert.False(answer.HasError);
        // The grant is added to what a new profile holds: 1000 + 5 gold and 10 + 2 potions.
        Assert.Equal((1005, 12), (Count(host, "gold"), Count(host, "potion")));
        Assert.Contains(nameof(Inventory), answer.UpdatedProfileInfo!.Data!.Keys);
        var items = Description(answer.ProfileDescriptionJson!).GetProperty("InventoryItems").EnumerateArray();
        // The description lists the totals held after the grant, not the amounts granted, with
        // gold ahead of the potion.
        Assert.Equal(
            [("gold", 1005), ("potion", 12)],
            items.Select(item => (item.GetProperty("Name").GetString(), item.GetProperty("Amount").GetInt32()))
        );
    }

    [Fact]
    public async Task An_item_the_game_data_lacks_is_answered_as_an_error_and_nothing_is_granted()
    {
        var host = Hosts.NewProfile(_data.Database);

        // A valid item stands beside the unknown one, so the test can tell a request refused as a
        // whole from one that is partly applied.
        var answer = await host.HandleRequest(
            new AdminAddItemRequest { CountByItem = { [Id("gold")] = 5, [0x7ABCDEF] = 1 } },
            TestContext.Current.CancellationToken
        );

        Assert.EndsWith(" does not found in configs", answer.ErrorMessage);
        // Gold is still at 1000 although its own entry was valid: one unknown id stops the entire
        // grant.
        Assert.Equal(1000, Count(host, "gold"));
    }

    [Fact]
    public async Task A_new_player_is_described_by_currencies_stacks_developer_flag_and_name_in_that_order()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = (AdminLogicJsonResponse)
            await host.HandleRequest(new GetPlayerDescriptionRequest(), TestContext.Current.CancellationToken);

        var description = Description(answer.Json!);
        // EnumerateObject yields properties in document order, so this fixes their order as well
        // as their names.
        Assert.Equal(
            ["SoftCurrencyId", "HardCurrencyId", "InventoryItems", "IsDeveloper", "PlayerName"],
            description.EnumerateObject().Select(property => property.Name)
        );
        Assert.Equal(
            (Id("gold"), 0),
            (description.GetProperty("SoftCurrencyId").GetInt32(), description.GetProperty("HardCurrencyId").GetInt32())
        );
        Assert.Equal(
            (false, "Wanderer"),
            (description.GetProperty("IsDeveloper").GetBoolean(), description.GetProperty("PlayerName").GetString())
        );
        var gold = description.GetProperty("InventoryItems")[0];
        Assert.Equal(
            ["Name", "MainItemId", "MainItemIdHex", "TargetItemId", "TargetItemIdHex", "Amount"],
            gold.EnumerateObject().Select(property => property.Name)
        );
        // The item's id appears twice as text, in plain decimal and as eight upper-case hex
        // digits, and an item without a target gives "None" and eight zeros. Take(5) leaves out
        // Amount, which is a JSON number and would make GetString throw.
        Assert.Equal(
            [
                "gold",
                Id("gold").ToString(System.Globalization.CultureInfo.InvariantCulture),
                Id("gold").ToString("X8", System.Globalization.CultureInfo.InvariantCulture),
                "None",
                "00000000",
            ],
            gold.EnumerateObject().Take(5).Select(property => property.Value.GetString())
        );
    }

    [Fact]
    public async Task The_developer_flag_is_set_and_shown_in_the_description()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = (AdminPlayerResponse)
            await host.HandleRequest(
                new SetIsPlayerDeveloperRequest { IsDeveloper = true },
                TestContext.Current.CancellationToken
            );

        // The flag is checked in the module and again in the answer, whose description has to be
        // made after the change.
        Assert.True(host.GetModule<Status>(readOnly: true).IsDeveloper);
        Assert.True(Description(answer.ProfileDescriptionJson!).GetProperty("IsDeveloper").GetBoolean());
    }

    [Fact]
    public async Task A_rating_period_closed_without_a_seasonal_league_answers_nothing_but_keeps_the_events_record()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = (AdminPlayerResponse)
            await host.HandleRequest(
                new EndRatingSeasonRequest
                {
                    EventId = "42",
                    Place = 1,
                    Rating = 1500,
                },
                TestContext.Current.CancellationToken
            );

        // Closing the period is not an error here, yet the answer brings no changed modules. The
        // record is still there and is found under the numeric id 42, parsed from the text "42".
        Assert.False(answer.HasError);
        Assert.Null(answer.UpdatedProfileInfo);
        Assert.NotNull(host.GetModule<Ratings>(readOnly: true).GetEventRatingDataReadonly((ItemId)42));
    }

    /// <summary>
    /// Being private to this class, the type cannot be named by a handler elsewhere, so the request
    /// stays without one.
    /// </summary>
    private sealed class Unhandled : AdminPlayerRequest
    {
        public override bool IsReadOnly => true;

        public override string ToString() => "Unhandled request";
    }
}
