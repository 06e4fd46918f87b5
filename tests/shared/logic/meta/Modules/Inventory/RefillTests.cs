using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Logic.Meta.Tests.Modules.Inventory;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// Energy refills one unit a minute up to 5; a profile starts with 5. Tickets fill up to 3 at each whole minute, dust
/// gains 2 a minute without a cap, and ash, also without a cap, is set to fill up: it has nothing to fill up to.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class RefillTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            "GameResourceDefinition",
            "tickets",
            "_limitMaxCount: true",
            "_maxCount: 3",
            "_canExceedMaxCount: false",
            "_autoRecovery: Timer",
            "_recoveryAmount: All",
            "_recoveryTimerSec: 1m"
        )
        .Item("GameResourceDefinition", "dust", "_autoRecovery: Timer", "_recoveryCount: 2", "_recoveryTimerSec: 1m")
        .Item("GameResourceDefinition", "ash", "_autoRecovery: Timer", "_recoveryAmount: All", "_recoveryTimerSec: 1m")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private InventoryItemStack Energy(int amount) => new(_data.Get<GameItemBase>("energy"), amount);

    private static Inventory Of(MetaHost host) => host.GetModule<Inventory>(readOnly: true);

    [Theory]
    [InlineData(0, 1)] // the spend itself starts the period
    [InlineData(59, 1)] // less than a period
    [InlineData(60, 2)]
    [InlineData(150, 3)] // whole periods only
    [InlineData(10_000, 5)] // stops at the cap
    public async Task Energy_spent_from_full_refills_by_whole_periods_across_a_save_and_reload(
        int seconds,
        int expected
    )
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Inventory.RemoveItems { Items = [Energy(4)] });

        _clock.Advance(TimeSpan.FromSeconds(seconds));
        var reloaded = server.Rebuild(host);

        Assert.Equal(expected, Of(reloaded).GetCount(Energy(0)));
        Assert.Equal(expected, Of(server.Rebuild(reloaded)).GetCount(Energy(0)));
    }

    [Fact]
    public async Task Part_of_a_period_already_elapsed_is_kept_when_a_refill_is_applied()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Inventory.RemoveItems { Items = [Energy(4)] });

        // 150 s give two units and leave 30 s of the third period; spending one keeps that part.
        _clock.Advance(TimeSpan.FromSeconds(150));
        await server.Send(host, new Inventory.RemoveItems { Items = [Energy(1)] });

        Assert.Equal(2, Of(host).GetCount(Energy(0)));
        Assert.Equal(30, Of(host).CalcNextUpdateDuration(Energy(0).ItemId).Value);
        _clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(3, Of(host).GetCount(Energy(0)));
    }

    [Fact]
    public async Task A_full_item_waits_a_whole_period_after_a_spend_and_a_pending_refill_adds_to_an_award_before_the_cap()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Inventory.RemoveItems { Items = [Energy(1)] });
        Assert.Equal(60, Of(host).CalcNextUpdateDuration(Energy(0).ItemId).Value);

        await server.Send(host, new Inventory.RemoveItems { Items = [Energy(3)] });
        _clock.Advance(TimeSpan.FromSeconds(120));
        var answer = (Inventory.DeltaItemsResponse)
            (await server.Send(host, new Inventory.AddItemsCheat { Items = [Energy(3)] }))!;

        // 1 held and 2 refilled make 3 before the award; 3 more stop at 5, and only the 2 added are recorded.
        Assert.Equal(5, Of(host).GetCount(Energy(0)));
        Assert.Equal([Energy(2)], answer.AddedItems);
    }

    [Theory]
    [InlineData("tickets", 1, 0, 59, 1)] // less than a period
    [InlineData("tickets", 1, 0, 60, 3)] // a whole period fills to the cap
    [InlineData("dust", 1, 0, 150, 5)] // without a cap, two whole periods add 2 each
    [InlineData("ash", 1, 0, 600, 1)] // without a cap, filling up adds nothing
    [InlineData("dust", 2, 2, 100, 0)] // spent to 0 at 50 s: the period starts again there
    [InlineData("dust", 2, 2, 110, 2)]
    public async Task Refills_without_a_cap_add_by_periods_and_filling_up_fills_to_the_cap(
        string resource,
        int given,
        int spentAtFifty,
        int seconds,
        int expected
    )
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        InventoryItemStack Stack(int amount) => new(_data.Get<GameItemBase>(resource), amount);

        await server.Send(host, new Inventory.AddItemsCheat { Items = [Stack(given)] });
        _clock.Advance(TimeSpan.FromSeconds(50));
        if (spentAtFifty > 0)
            await server.Send(host, new Inventory.RemoveItems { Items = [Stack(spentAtFifty)] });
        _clock.Advance(TimeSpan.FromSeconds(seconds - 50));

        Assert.Equal(expected, Of(host).GetCount(Stack(0)));
        Assert.Equal(expected, Of(server.Rebuild(host)).GetCount(Stack(0)));
    }
}
