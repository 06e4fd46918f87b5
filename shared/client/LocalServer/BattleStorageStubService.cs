namespace Shared.Client;

/// <summary>
/// What the in-process battles report about themselves, by battle id, kept in memory and mirrored to one file so
/// that a battle's result can still be checked after a restart.
/// </summary>
public sealed class BattleStorageStubService : IBattleStorageService
{
    private const int BufferCapacity = 1024;

    /// <summary>Added to the file's name when a damaged file is kept aside.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private static readonly LogCat Logger = new("stub");

    // The meta and the battle server run their hosts on two threads and both reach this store.
    private readonly Lock _lock = new();
    private BattleStorageStubData? _data;

    public static string BattleStorageDataFile =>
        Path.Combine(PellarAppConstants.persistentDataPath, "localdb", "BattleStorageData.data");

    public Task<BattleStorageData?> GetInfo(string battleId)
    {
        Logger.Log("Get Battle Storage Data: " + battleId);
        lock (_lock)
            return Task.FromResult(CheckInit().Infos.GetValueOrDefault(battleId));
    }

    public Task CreateOrUpdateData(BattleStorageData data)
    {
        lock (_lock)
        {
            var stored = CheckInit();
            if (data?.BattleId is not { } battleId)
                return Task.CompletedTask;
            Logger.Log("Update Battle Storage Data: " + battleId);
            // A battle's first start time is the one its result is checked against.
            if (stored.Infos.TryGetValue(battleId, out var known))
                data.StartAtTimestamp = known.StartAtTimestamp;
            stored.Infos[battleId] = data;
            var writer = new ContractWriter(BufferCapacity);
            BattleStorageStubDataSerialization.Write(writer, stored);
            var path = BattleStorageDataFile;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            LocalFiles.ReplaceAtomically(path, writer.ToArray());
        }
        return Task.CompletedTask;
    }

    private BattleStorageStubData CheckInit()
    {
        if (_data is not null)
            return _data;
        var path = BattleStorageDataFile;
        if (!File.Exists(path))
            return _data = new BattleStorageStubData();
        try
        {
            return _data = new ContractReader(File.ReadAllBytes(path)).ReadBattleStorageStubData();
        }
        catch (Exception error)
        {
            // A damaged file only costs the checks of unfinished battles, so the storage starts afresh; the file is
            // kept beside it for a look rather than deleted.
            var kept = path + UnreadableSuffix;
            File.Move(path, kept, overwrite: true);
            Logger.LogWarning(
                $"Battle storage unreadable, starting empty; the file was kept as {kept}: {error.Message}"
            );
            return _data = new BattleStorageStubData();
        }
    }
}
