using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Room;

public sealed class StatusTests
{
    [Fact]
    public async Task Opening_a_battle_without_an_id_fails_before_anything_is_stored()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = BattleTestApplication.Start(world.Database).Host();

        await Assert.ThrowsAsync<ArgumentNullException>(() =>
            BattleWire.Send(host, new BattleStatus.Auth { PlayRemotely = true }, targetId: "")
        );

        Assert.Null(host.GetModule<BattleStatus>(readOnly: true).BattleId);
        Assert.False(host.GetModule<BattleStatus>(readOnly: true).PlayRemotely);
    }

    [Fact]
    public async Task Waiting_for_the_host_changes_nothing_it_stores()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = BattleTestApplication.Start(world.Database).Host();
        await BattleWire.Send(host, new BattleStatus.BattleWait());
        var before = BattleWire.Stored(host, nameof(BattleStatus));

        var results = await BattleWire.Send(host, new BattleStatus.BattleWait());

        Assert.Single(results);
        Assert.Null(results[0].Message.Error);
        Assert.Equal(before, BattleWire.Stored(host, nameof(BattleStatus)));
    }
}
