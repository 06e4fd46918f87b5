/*
 * Appends each write to a list rather than replacing the earlier one, so tests can count writes.
 */
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests;

/// <summary>Battle storage in memory: every record written, in order.</summary>
internal sealed class MemoryBattleStorage : IBattleStorageService
{
    public List<BattleStorageData> Written { get; } = [];

    /// <summary>
    /// The newest record of that battle wins; an unknown id gives null.
    /// </summary>
    public Task<BattleStorageData?> GetInfo(string battleId) =>
        Task.FromResult(Written.LastOrDefault(record => record.BattleId == battleId));

    public Task CreateOrUpdateData(BattleStorageData data)
    {
        Written.Add(data);
        return Task.CompletedTask;
    }
}
