namespace Shared.Contract;

/// <summary>
/// The binary form of stored state inside envelopes: presence, id, version, hash, migration level, time, then the
/// module count (-1 for no map) and each module's name and byte count (-1 for absent bytes) with its bytes.
/// </summary>
public static class SharedRawDataSerialization
{
    // A module entry is at least a one-byte name length and its Int32 byte count.
    private const int MinModuleSize = 5;
    private const int Absent = -1;

    public static void Write(ContractWriter writer, SharedRawData? raw)
    {
        writer.WriteBool(raw is not null);
        if (raw is null)
            return;
        writer.WriteString(raw.Id);
        writer.WriteString(raw.Version);
        writer.WriteString(raw.Hash);
        writer.WriteInt32(raw.MigrationVersion);
        writer.WriteInt32(raw.LastTimestamp);
        if (raw.Data is null)
        {
            writer.WriteInt32(Absent);
            return;
        }
        writer.WriteInt32(raw.Data.Count);
        foreach (var (name, bytes) in raw.Data)
        {
            writer.WriteString(name);
            writer.WriteInt32(bytes?.Length ?? Absent);
            writer.WriteBytes(bytes);
        }
    }

    public static SharedRawData? ReadSharedRawData(this ContractReader reader)
    {
        if (!reader.ReadBool())
            return null;
        var raw = new SharedRawData
        {
            Id = reader.ReadString(),
            Version = reader.ReadString(),
            Hash = reader.ReadString(),
            MigrationVersion = reader.ReadInt32(),
            LastTimestamp = reader.ReadInt32(),
        };
        var count = reader.ReadCount(MinModuleSize);
        if (count < 0)
            return raw;
        raw.Data = new Dictionary<string, byte[]?>(count, StringComparer.Ordinal);
        for (var index = 0; index < count; index++)
        {
            var name = reader.ReadString();
            var length = reader.ReadInt32();
            if (!raw.Data.TryAdd(name, length < 0 ? null : reader.ReadBytes(length)))
                throw new InvalidDataException($"Module {name} occurs twice in stored state");
        }
        return raw;
    }
}
