/*
 * Checks the battle status module through requests sent over the wire: opening without an id,
 * waiting for the host, and replacing a battle's state with a snapshot. Each test builds its own
 * world and host, sends its requests, then compares the status, or its stored bytes, with what was
 * there before or was sent.
 */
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

        // The request asked for remote play, so a flag that is still false shows that the failure
        // came before the status was changed.
        Assert.Null(host.GetModule<BattleStatus>(readOnly: true).BattleId);
        Assert.False(host.GetModule<BattleStatus>(readOnly: true).PlayRemotely);
    }

    [Fact]
    public async Task Waiting_for_the_host_changes_nothing_it_stores()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = BattleTestApplication.Start(world.Database).Host();
        // The first wait may itself cause something to be stored, so the bytes to compare are
        // taken after it.
        await BattleWire.Send(host, new BattleStatus.BattleWait());
        var before = BattleWire.Stored(host, nameof(BattleStatus));

        var results = await BattleWire.Send(host, new BattleStatus.BattleWait());

        Assert.Single(results);
        Assert.Null(results[0].Message.Error);
        // The arrays are compared by content, not by reference.
        Assert.Equal(before, BattleWire.Stored(host, nameof(BattleStatus)));
    }

    [Theory]
    // A battle the device runs takes the state the server began it with; one the server runs keeps its own, so a
    // client cannot send it a state of its choosing.
    [InlineData(false, "battle-2")]
    [InlineData(true, BattleWire.BattleId)]
    public async Task A_snapshot_replaces_the_state_only_of_a_battle_the_device_runs(bool playRemotely, string battleId)
    {
        using var world = new ContentBuilder().Battle().Load();
        var application = BattleTestApplication.Start(world.Database);
        var setup = Shared.Fixtures.Battles.BattleSetups.Mission(world, BattleWorld.Mission);
        var host = application.Host();
        await BattleWire.Send(
            host,
            new BattleStatus.Auth { Data = host.Activator.Serialize(setup), PlayRemotely = playRemotely }
        );
        var other = application.Host();
        // The second battle opens under another id, so the id found at the end tells whose state
        // the host holds.
        await BattleWire.Send(other, new BattleStatus.Auth { Data = other.Activator.Serialize(setup) }, "battle-2");

        // Send is async, so a refusal is kept in the task and surfaces only when a branch below
        // awaits it.
        var sent = BattleWire.Send(host, new BattleStatus.SetActualState { ActualState = other.RawData });

        if (playRemotely)
            await Assert.ThrowsAsync<SharedLogicException>(() => sent);
        else
            await sent;
        // A battle run by the device now carries battle-2 from the snapshot, while one run by the
        // server still carries battle-1.
        Assert.Equal(battleId, host.GetModule<BattleStatus>(readOnly: true).BattleId);
    }
}
