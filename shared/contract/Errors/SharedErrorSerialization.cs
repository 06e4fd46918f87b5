/*
 * Turns a SharedError into bytes and back through ContractWriter and ContractReader. Write and
 * ReadSharedError walk the same values in the same order, and nothing in the bytes names a field,
 * so a change to one must be mirrored in the other. Both counts are four-byte integers, and the
 * reader passes each through ReadCount before sizing a collection.
 */
using System.Runtime.Serialization;

namespace Shared.Contract;

/// <summary>The binary form of a <see cref="SharedError"/>: presence flag, code, parameters, then the entries.</summary>
public static class SharedErrorSerialization
{
    // A parameter is two strings and an entry three, each at least its one-byte length.
    private const int MinParamSize = 2;
    private const int MinEntrySize = 3;

    public static void Write(ContractWriter writer, SharedError? error)
    {
        // An absent error is this one zero byte, and the reader then returns null without reading
        // on.
        writer.WriteBool(error is not null);
        if (error is null)
            return;
        if (error.Code.Value is null)
            throw new SerializationException($"Can't serialize shared exception {error}. ErrorCode is null!");
        writer.WriteString(error.Code.Value);

        // Null collections go out as count zero, so they come back empty, not null.
        var parameters = error.Params ?? [];
        writer.WriteInt32(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (value is null)
                throw new SerializationException(
                    $"Can't serialize shared error {error}. Param with key {key} is null!"
                );
            writer.WriteString(key);
            writer.WriteString(value);
        }

        var entries = error.Errors ?? [];
        writer.WriteInt32(entries.Length);
        foreach (var entry in entries)
        {
            writer.WriteString(entry.Type);
            writer.WriteString(entry.Message);
            writer.WriteString(entry.StackTrace);
        }
    }

    public static SharedError? ReadSharedError(this ContractReader reader)
    {
        if (!reader.ReadBool())
            return null;
        var code = new ErrorCode(reader.ReadString());

        var paramCount = ReadCount(reader, MinParamSize, "parameter");
        var parameters = new Dictionary<string, string>(paramCount, StringComparer.Ordinal);
        for (var index = 0; index < paramCount; index++)
        {
            var key = reader.ReadString();
            // The value is read after its key, as written; a repeated key fails instead of
            // replacing the first.
            if (!parameters.TryAdd(key, reader.ReadString()))
                throw new InvalidDataException($"Shared error parameter {key} occurs twice");
        }

        var entryCount = ReadCount(reader, MinEntrySize, "entry");
        var entries = new SharedError.ErrorEntry[entryCount];
        // Arguments are evaluated left to right, which matches the written order of type, message
        // and stack trace.
        for (var index = 0; index < entryCount; index++)
            entries[index] = new SharedError.ErrorEntry(reader.ReadString(), reader.ReadString(), reader.ReadString());

        return new SharedError(code, entries) { Params = parameters };
    }

    private static int ReadCount(ContractReader reader, int minItemSize, string what)
    {
        var count = reader.ReadCount(minItemSize);
        // Rejects a negative count before it reaches an allocation, naming the kind of item.
        if (count < 0)
            throw new InvalidDataException($"Negative shared error {what} count {count}");
        return count;
    }
}
