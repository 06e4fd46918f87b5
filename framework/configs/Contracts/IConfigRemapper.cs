namespace Orlune.Configs.Contracts;

/// <summary>Maps ids stored under an older config version onto today's ids.</summary>
public interface IConfigRemapper
{
    /// <summary>The config migration version this remapper brings the data to.</summary>
    int MigrationVersion { get; }

    bool TryGetReMappedId(int storedVersion, ref ItemId id);

    bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId);
}
