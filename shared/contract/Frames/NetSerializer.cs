namespace Shared.Contract;

/// <summary>
/// Encodes and decodes frames, the unit the transports exchange: a count byte (1 to 16), then each envelope between
/// its begin and end markers. There is no length or checksum; bytes after the last end marker are ignored. Every
/// failure is a <see cref="ProtocolException"/>, and a failed decode delivers nothing.
/// </summary>
public static class NetSerializer
{
    /// <summary>The version of this frame format, announced when the connection opens.</summary>
    public const byte ProtocolVersion = 1;

    /// <summary>The connection-request header that carries <see cref="ProtocolVersion"/> as decimal text.</summary>
    public const string ProtocolVersionKey = "pv";

    public const int MaxMessageCount = 16;

    private const int BytesPerMessage = 1024;

    public static byte[] SerializeMessage(SharedMessage? message) => Encode([message]);

    public static byte[] SerializeMessages(IReadOnlyList<SharedMessage?> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        if (messages.Count > MaxMessageCount)
            throw new ProtocolException(
                $"Can't serialize {messages.Count} messages at once. Max allowed message count {MaxMessageCount}"
            );
        if (messages.Count == 0)
            throw new ProtocolException("Can't serialize zero messages");
        return Encode(messages);
    }

    public static SharedMessage?[] DeserializeMessages(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var reader = new ContractReader(bytes);
        try
        {
            var messages = new SharedMessage?[ReadCount(reader)];
            for (var index = 0; index < messages.Length; index++)
                messages[index] = reader.ReadSharedMessage();
            return messages;
        }
        catch (Exception error) when (error is not ProtocolException)
        {
            throw new ProtocolException(error.Message, error);
        }
    }

    /// <summary>Decodes the frame that starts at the beginning of a readable, seekable stream.</summary>
    public static SharedMessage?[] DeserializeMessages(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Seek(0, SeekOrigin.Begin);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return DeserializeMessages(copy.ToArray());
    }

    private static byte[] Encode(IReadOnlyList<SharedMessage?> messages)
    {
        var writer = new ContractWriter(BytesPerMessage * messages.Count);
        writer.WriteByte((byte)messages.Count);
        try
        {
            foreach (var message in messages)
                SharedMessageSerialization.Serialize(writer, message);
        }
        catch (Exception error) when (error is not ProtocolException)
        {
            throw new ProtocolException(error.Message, error);
        }
        return writer.ToArray();
    }

    private static int ReadCount(ContractReader reader)
    {
        int count = reader.ReadByte();
        if (count > MaxMessageCount)
            throw new ProtocolException(
                $"Can't deserialize {count} messages at once. Max allowed message count {MaxMessageCount}"
            );
        if (count == 0)
            throw new ProtocolException($"Can't deserialize messages cause message count is {count}");
        return count;
    }
}
