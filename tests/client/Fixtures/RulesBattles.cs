using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Battle;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// Battles of a player's world fought as the game fights them: started with the real start request, played on a
/// battle host of the rules with the squad in the hands of the game's auto-battle bot, the clock moved on by a few
/// seconds a turn, and settled with the real finish request. What the battle screen would show is left out.
/// </summary>
public sealed class RulesBattles(FinanceFixture world, FakeTimeProvider clock)
{
    private readonly BattleSandbox _sandbox = BattleSandbox.Start(world.Profile.Database);

    /// <summary>Whether each battle played was won, in order.</summary>
    public List<bool> Won { get; } = [];

    /// <summary>Starts the battle and plays it to its end; answers the finish request that settles it, unsent.</summary>
    public async Task<BattleBridge.FinishBattle> Play(BattleRegimeArgumentData data, CancellationToken ct)
    {
        var start = new BattleBridge.StartBattle { Data = data };
        var started = await world.Sender.SendAsync(start, ct);
        Assert.True(started.IsSuccess, "the battle starts: " + started);
        var raw = Assert.IsType<BattleBridge.StartBattleResponse>(start.Response).BattleHostData!;
        var driver = new BattleDriver(_sandbox, _sandbox.Host(raw));
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
        await driver.PlayToEnd(world.Profile.Database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!);
        var payload = driver.Room.GetPayload();
        var turns = driver.Arena.TurnId;
        clock.Advance(TimeSpan.FromSeconds(3 * (turns + 1)));
        Won.Add(payload?.WinFraction == FractionId.Player1);
        return new BattleBridge.FinishBattle
        {
            BattleId = raw.Id,
            TurnsCount = turns,
            UpdatedPayloadData = payload,
        };
    }

    /// <summary>Sends the finish request to the player's host, as the battle's end does, and answers its answer.</summary>
    public async Task<BattleBridge.BattleFinishResponse> Settle(BattleBridge.FinishBattle finish, CancellationToken ct)
    {
        var finished = await world.Sender.SendAsync(finish, ct);
        Assert.True(finished.IsSuccess, "the battle is settled: " + finished);
        return Assert.IsType<BattleBridge.BattleFinishResponse>(finish.Response);
    }

    /// <summary>The battles here run on hosts the rules make for them; nothing is sent to a remote one.</summary>
    public sealed class NoRemoteHosts : Shared.Contract.IHostHub
    {
        public Task<Shared.Contract.SharedMessage[]> Send(
            Shared.Contract.SharedMessage message,
            string destinationId,
            string sendFrom,
            CancellationToken cancellation
        ) => throw new NotSupportedException("No battle is played remotely here");
    }
}
