namespace Shared.Contract;

/// <summary>Keeps battle states between requests.</summary>
public interface IBattleStorageService
{
    Task<BattleStorageData?> GetInfo(string battleId);

    Task CreateOrUpdateData(BattleStorageData data);
}
