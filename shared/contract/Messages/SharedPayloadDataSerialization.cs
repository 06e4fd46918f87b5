/*
 * Turns a stored payload into fields on a contract stream and back; both methods must keep the
 * same field order, since nothing written names a field.
 */
namespace Shared.Contract;

/// <summary>The binary form of a payload: presence, a data flag with the bytes, then the version text.</summary>
public static class SharedPayloadDataSerialization
{
    public static void Write(ContractWriter writer, SharedPayloadData? payload)
    {
        writer.WriteBool(payload is not null);
        if (payload is null)
            return;
        // The flag keeps null data apart from an empty array, which is written as true and a
        // length of 0.
        writer.WriteBool(payload.Data is not null);
        if (payload.Data is not null)
        {
            writer.WriteInt32(payload.Data.Length);
            writer.WriteBytes(payload.Data);
        }
        writer.WriteString(payload.Version?.ToString());
    }

    public static SharedPayloadData? ReadSharedPayloadData(this ContractReader reader)
    {
        if (!reader.ReadBool())
            return null;
        var data = reader.ReadBool() ? reader.ReadBytes(reader.ReadInt32()) : null;
        return new SharedPayloadData(data, SharedVersion.Parse(reader.ReadString()));
    }
}
