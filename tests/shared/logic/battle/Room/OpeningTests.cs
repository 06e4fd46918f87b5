/*
 * Checks how a battle is opened and who may join it. Opened boots an application, opens a mission
 * battle over the wire and hands back the host, its application and the fixture world; the tests
 * then inspect the room, the status and the written storage records. The multiplayer test does its
 * own set-up, because it needs a setup without an opponent.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Room;

public sealed class OpeningTests
{
    /// <summary>
    /// Ownership of the world passes to the caller, which must dispose it once it has finished with
    /// the host.
    /// </summary>
    private static async Task<(BattleHost Host, BattleTestApplication Application, FixtureDatabase World)> Opened(
        bool playRemotely
    )
    {
        var world = new ContentBuilder().Battle().Load();
        var application = BattleTestApplication.Start(world.Database);
        var host = application.Host();
        var setup = Shared.Fixtures.Battles.BattleSetups.Mission(world, BattleWorld.Mission);
        await BattleWire.Send(
            host,
            new BattleStatus.Auth { Data = host.Activator.Serialize(setup), PlayRemotely = playRemotely }
        );
        return (host, application, world);
    }

    [Fact]
    public async Task A_single_player_battle_joins_the_player_and_the_computer_and_stores_a_summary_per_join()
    {
        var (host, application, world) = await Opened(playRemotely: true);
        using var _ = world;
        var room = host.GetModule<BattleRoom>(readOnly: true);

        Assert.Equal(
            [(FractionId.Player1, FractionType.Human), (FractionId.Player2, FractionType.Bot)],
            room.Fractions.Select(side => (side.FractionId, side.FractionType))
        );
        Assert.Equal(BattleWire.BattleId, host.GetModule<BattleStatus>(readOnly: true).BattleId);
        Assert.True(host.GetModule<BattleStatus>(readOnly: true).PlayRemotely);
        // One opening request produces two writes, one for the human's join and one for the
        // computer's.
        Assert.Equal(2, application.Storage.Written.Count);
        Assert.All(application.Storage.Written, record => Assert.Equal(BattleWire.BattleId, record.BattleId));
    }

    [Fact]
    public async Task A_second_opening_is_refused_inside_the_status_error_after_storing_its_flags()
    {
        var (host, _, world) = await Opened(playRemotely: false);
        using var __ = world;
        var setup = Shared.Fixtures.Battles.BattleSetups.Mission(world, BattleWorld.Mission);

        // This request skips the wire and goes straight to the host, so its route is filled in by
        // hand. The new id, battle-2, differs from the open battle's to show which of them the
        // error names.
        var error = await Assert.ThrowsAsync<SharedLogicException>(() =>
            host.ProcessRequestInternal(
                new BattleStatus.Auth
                {
                    Data = host.Activator.Serialize(setup),
                    PlayRemotely = true,
                    Route = new Shared.Contract.SharedMessageRoute(null, null, null, "battle-2"),
                },
                host.CurrentTime
            )
        );

        // The outer message names the id that was asked for, not the battle already open; the
        // reason is in the inner exception.
        Assert.Equal("BattleStatus: battle-2 OnAuth failed", error.Message);
        Assert.Equal("Battle already initialized", error.InnerException?.Message);
    }

    [Fact]
    public async Task A_multiplayer_side_always_plays_remotely_and_a_third_side_is_refused()
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = BattleTestApplication.Start(world.Database).Host();
        var setup = Shared.Fixtures.Battles.BattleSetups.Mission(world, BattleWorld.Mission);
        // Without an opponent in the setup, both sides of the room come from the two joins below.
        setup.Opponent = null;
        var data = host.Activator.Serialize(setup);

        // The same payload fills both sides, one per request, and neither request sets
        // PlayRemotely.
        await BattleWire.Send(host, new BattleStatus.AuthMultiplayer { Data = data });
        await BattleWire.Send(host, new BattleStatus.AuthMultiplayer { Data = data });

        var status = host.GetModule<BattleStatus>(readOnly: true);
        Assert.True(status.PlayRemotely);
        Assert.True(status.CheckRemoteConnection);
        var room = host.GetModule<BattleRoom>(readOnly: true);
        Assert.Equal([FractionType.Human, FractionType.Human], room.Fractions.Select(side => side.FractionType));
        // The setup was built from a mission, yet a multiplayer room holds none.
        Assert.Null(room.Mission);
        await Assert.ThrowsAsync<BattleFullException>(() =>
            BattleWire.Send(host, new BattleStatus.AuthMultiplayer { Data = data })
        );
    }
}
