namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Stored battles in a map, as the server's battle storage keeps them.</summary>
public sealed class FakeBattleStorage : IBattleStorageService
{
    public Dictionary<string, BattleStorageData> Battles { get; } = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public Task<BattleStorageData?> GetInfo(string battleId) => Task.FromResult(Battles.GetValueOrDefault(battleId));

    public Task CreateOrUpdateData(BattleStorageData data)
    {
        Writes++;
        Battles[data.BattleId!] = data;
        return Task.CompletedTask;
    }
}

/// <summary>A host hub that answers every send with the messages a test queued, and records the sends.</summary>
public sealed class FakeHostHub : IHostHub
{
    public Queue<SharedMessage[]> Answers { get; } = new();

    public List<(SharedMessage Message, string Destination)> Sent { get; } = [];

    public Task<SharedMessage[]> Send(
        SharedMessage message,
        string destinationId,
        string sendFrom,
        CancellationToken cancellation
    )
    {
        Sent.Add((message, destinationId));
        return Task.FromResult(Answers.Count > 0 ? Answers.Dequeue() : []);
    }
}

/// <summary>Battle rooms that always have one open room and let every player join; leaves are recorded.</summary>
public sealed class FakeBattleService : IBattleService
{
    public List<LeaveBattleQuery> Left { get; } = [];

    public int Joins { get; private set; }

    public bool HasOpenRoom { get; set; } = true;

    public Task<BattleData?> GetAvailableBattle(GetBattleQuery query) =>
        Task.FromResult(HasOpenRoom ? new BattleData("room-" + (Joins + 1), new SharedVersion(1, 0, 0), []) : null);

    public Task<BattleData> CreateBattle(CreateBattleQuery query) =>
        Task.FromResult(new BattleData("new-room", query.BattleVersion, []));

    public Task<JoinBattleResult> TryJoinBattle(JoinBattleQuery query)
    {
        Joins++;
        return Task.FromResult(new JoinBattleResult(new BattleData(query.BattleId, new SharedVersion(1, 0, 0), [])));
    }

    public Task LeaveBattle(LeaveBattleQuery query)
    {
        Left.Add(query);
        return Task.CompletedTask;
    }
}
