namespace Shared.Contract;

/// <summary>The binary form of a stored battle: id, start time, payload block, finished flag. It is never absent.</summary>
public static class BattleStorageDataSerialization
{
    public static void Write(ContractWriter writer, BattleStorageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        writer.WriteString(data.BattleId);
        writer.WriteInt32(data.StartAtTimestamp);
        SharedPayloadDataSerialization.Write(writer, data.Payload);
        writer.WriteBool(data.Passed);
    }

    public static BattleStorageData ReadBattleStorageData(this ContractReader reader)
    {
        var battleId = reader.ReadString();
        var startAt = reader.ReadInt32();
        var payload = reader.ReadSharedPayloadData();
        return new BattleStorageData(battleId, startAt, payload, reader.ReadBool());
    }
}
