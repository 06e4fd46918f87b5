/*
 * Sends a cheat through a sender that refuses it and checks what follows: the failure and its
 * reason are logged, the lock is free again and a desired battle state is set. The sender is a
 * static property shared with other tests, so Dispose puts the former one back.
 */
using Orlune.Core.Locks;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Core;

[Collection(CardRequestsCollection.Name)]
public sealed class BattleCheatsFlagsTests : IDisposable
{
    /// <summary>
    /// Read when the test object is made, before the body replaces the sender, so it holds the
    /// value to restore, null included.
    /// </summary>
    private readonly INetworkRequestSender? _sender = RequestExtensions.NetworkSender;
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        RequestExtensions.NetworkSender = _sender;
        _log.Dispose();
    }

    [Fact]
    public async Task A_refused_cheat_is_logged_and_the_turn_is_still_entered_anew()
    {
        RequestExtensions.NetworkSender = new RefusingSender("no room");
        var battle = new Contexts().battle;
        battle.ReplaceLocalProfileId("player");
        battle.ReplaceBattleState(ClientBattleState.Turn);
        var locker = new LockerCounter();

        await BattleCheatsFlags.SendCheatRequest(battle, locker);

        Assert.Contains(_log.Errors, line => line.Contains("CheatPlayingForEnemy failed", StringComparison.Ordinal));
        Assert.Contains(_log.Errors, line => line.Contains("no room", StringComparison.Ordinal));
        Assert.False(locker.IsLocked);
        Assert.True(battle.hasDesiredBattleState);
    }
}
