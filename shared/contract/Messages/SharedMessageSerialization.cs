namespace Shared.Contract;

/// <summary>
/// The binary form of an envelope, between a begin and an end marker. The body is: presence, id, route, session,
/// error block, data length and bytes, stored-state block, timestamp, pre-hash and post-hash.
/// </summary>
public static class SharedMessageSerialization
{
    public const uint MessageBegin = 0xBEBEBEBE;
    public const uint MessageEnd = 0xE0F00E0F;

    /// <summary>Writes the message between its markers.</summary>
    public static void Serialize(ContractWriter writer, SharedMessage? message)
    {
        writer.WriteUInt32(MessageBegin);
        Write(writer, message);
        writer.WriteUInt32(MessageEnd);
    }

    /// <summary>Reads a message between its markers; a wrong marker fails with a protocol error.</summary>
    public static SharedMessage? ReadSharedMessage(this ContractReader reader)
    {
        var begin = reader.ReadUInt32();
        if (begin != MessageBegin)
            throw new ProtocolException($"MESSAGE_BEGIN({MessageBegin:X8}) signature expected, but found {begin:X8}");
        var message = reader.ReadSharedMessageInternal();
        var end = reader.ReadUInt32();
        if (end != MessageEnd)
            throw new ProtocolException($"MESSAGE_END({MessageEnd:X8}) signature expected, but found {end:X8}");
        return message;
    }

    /// <summary>Writes the body alone. Absent texts become empty, and absent data a length of 0.</summary>
    public static void Write(ContractWriter writer, SharedMessage? message)
    {
        writer.WriteBool(message is not null);
        if (message is null)
            return;
        writer.WriteString(message.Id);
        SharedMessageRouteSerialization.Write(writer, message.Route);
        writer.WriteString(message.SessionId);
        SharedErrorSerialization.Write(writer, message.Error);
        writer.WriteInt32(message.Data?.Length ?? 0);
        writer.WriteBytes(message.Data);
        SharedRawDataSerialization.Write(writer, message.SharedRaw);
        writer.WriteInt32(message.Timestamp);
        writer.WriteString(message.PreHash);
        writer.WriteString(message.PostHash);
    }

    /// <summary>Reads the body alone. A data length of 0 or less reads as no data, so empty and absent are one.</summary>
    public static SharedMessage? ReadSharedMessageInternal(this ContractReader reader)
    {
        if (!reader.ReadBool())
            return null;
        var message = new SharedMessage
        {
            Id = reader.ReadString(),
            Route = reader.ReadSharedMessageRoute(),
            SessionId = reader.ReadString(),
            Error = reader.ReadSharedError(),
        };
        var length = reader.ReadInt32();
        message.Data = length > 0 ? reader.ReadBytes(length) : null;
        message.SharedRaw = reader.ReadSharedRawData();
        message.Timestamp = reader.ReadInt32();
        message.PreHash = reader.ReadString();
        message.PostHash = reader.ReadString();
        return message;
    }
}
