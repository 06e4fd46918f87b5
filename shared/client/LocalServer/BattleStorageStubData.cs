namespace Shared.Client;

/// <summary>The stored battles of the in-process server, by battle id.</summary>
public sealed class BattleStorageStubData
{
    public BattleStorageStubData()
        : this(new Dictionary<string, BattleStorageData>(StringComparer.Ordinal)) { }

    public BattleStorageStubData(Dictionary<string, BattleStorageData> infos) => Infos = infos;

    public Dictionary<string, BattleStorageData> Infos { get; }
}
