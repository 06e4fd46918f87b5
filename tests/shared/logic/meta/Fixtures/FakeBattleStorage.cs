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
