/*
 * Checks how the device's battle server treats messages that carry no battle id. Each test starts
 * a LocalRig in battle mode over a fresh data folder: one sends through the transport and expects
 * silence, the other calls the server's Send directly and follows the battle host until it is
 * destroyed.
 */
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class BattleLocalServerTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_battle_message_without_a_battle_id_other_than_the_opening_is_not_answered()
    {
        await using var rig = new LocalRig(battle: true);
        await rig.Start(_folder.ProfileDirectory);

        await rig.Send(rig.Message(new BattleStatus.GetPayload()));

        // The rig sets the server's answer delay to zero, so 400 ms without an answer counts as
        // silence.
        Assert.True(await rig.StaysSilent());
    }

    [Fact]
    public async Task Sends_between_hosts_without_a_battle_id_open_one_battle_host_and_reuse_it()
    {
        await using var rig = new LocalRig(battle: true);
        await rig.Start(_folder.ProfileDirectory);

        var first = rig.Message(new BattleStatus.GetPayload());
        var answers = await rig.Server.Send(first, string.Empty, "PID-a", CancellationToken.None);
        var host = rig.Server.GetHost<IBattleHost>();
        await rig.Server.Send(
            rig.Message(new BattleStatus.GetPayload()),
            string.Empty,
            "PID-a",
            CancellationToken.None
        );

        Assert.NotEmpty(answers);
        // No login was answered, so the rig built this message with an empty target; the id read
        // here was put into its route during Send.
        Assert.StartsWith("battle_", first.Route.TargetId);
        Assert.Same(host, rig.Server.GetHost<IBattleHost>());
        Assert.Equal(first.Route.TargetId, ((ILogicHandler)host!).Id);

        rig.Server.DestroyHost<IBattleHost>();
        Assert.Throws<InvalidOperationException>(() => rig.Server.GetHost<IBattleHost>());
        Assert.Empty(Directory.EnumerateFiles(_folder.Root, "*", SearchOption.AllDirectories));
    }
}
