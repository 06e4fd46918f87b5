using MongoDB.Bson.IO;
using Orlune.Serialization;

/// <summary>
/// Whole objects to and from byte arrays: the entry points of stored state. Reading here runs the root's
/// <see cref="IXSerializable.PostRead"/> once; nested objects get none from the engine.
/// </summary>
public static class IXSerializerExtensions
{
    private const int InitialBufferSize = 1024;

    // The largest buffer kept for the next write on the same thread; a bigger one is left to the collector.
    private const int KeptBufferSize = 1 << 20;

    // A host writes its state after every request, and growing a fresh buffer to the state's size each time was a
    // good part of the garbage of a save. A write takes the thread's spare buffer, so that a write nested in
    // another gets one of its own.
    [ThreadStatic]
    private static MemoryStream? _spare;

    public static IXSerializable? LoadObject(
        this IXSerializer serializer,
        byte[] bytes,
        IXSerializationContext? context
    ) => serializer.LoadObject(bytes, type: null, context);

    public static IXSerializable? LoadObject(
        this IXSerializer serializer,
        byte[] bytes,
        Type? type,
        IXSerializationContext? context
    )
    {
        using var stream = Over(bytes);
        var result = serializer.LoadObject(stream, type, context);
        result?.PostRead();
        return result;
    }

    public static T? LoadObject<T>(this IXSerializer serializer, Stream stream, IXSerializationContext? context)
        where T : IXSerializable
    {
        var result = (T?)serializer.LoadObject(stream, typeof(T), context);
        result?.PostRead();
        return result;
    }

    public static T? LoadObject<T>(this IXSerializer serializer, byte[] bytes, IXSerializationContext? context)
        where T : IXSerializable
    {
        using var stream = Over(bytes);
        return serializer.LoadObject<T>(stream, context);
    }

    /// <summary>Fills <paramref name="obj"/> from the bytes; with no bytes only its PostRead runs.</summary>
    public static IXSerializable? Populate(
        this IXSerializer serializer,
        byte[]? bytes,
        IXSerializable obj,
        IXSerializationContext? context
    )
    {
        if (bytes is null || bytes.Length == 0)
        {
            obj.PostRead();
            return obj;
        }
        using var stream = Over(bytes);
        var result = serializer.Populate(stream, obj, context);
        result?.PostRead();
        return result;
    }

    public static byte[] WriteObject(this IXSerializer serializer, IXSerializable obj, IXSerializationContext? context)
    {
        var stream = TakeBuffer();
        try
        {
            serializer.WriteObject(stream, obj, context);
            return stream.ToArray();
        }
        finally
        {
            GiveBack(stream);
        }
    }

    public static byte[] WriteObject(
        this IXSerializer serializer,
        Type type,
        object? obj,
        IXSerializationContext? context
    )
    {
        var stream = TakeBuffer();
        try
        {
            serializer.WriteObject(stream, type, obj, context);
            return stream.ToArray();
        }
        finally
        {
            GiveBack(stream);
        }
    }

    // The reader reads straight from the bytes: over any other stream it copies every element name into a buffer
    // of its own first, which was more than half of what loading a stored battle allocated.
    private static ByteBufferStream Over(byte[] bytes) =>
        new(new ByteArrayBuffer(bytes, isReadOnly: true), ownsBuffer: true);

    private static MemoryStream TakeBuffer()
    {
        var stream = _spare;
        if (stream is null)
            return new MemoryStream(InitialBufferSize);
        _spare = null;
        stream.SetLength(0);
        return stream;
    }

    private static void GiveBack(MemoryStream stream)
    {
        if (stream.CanWrite && stream.Capacity <= KeptBufferSize)
            _spare = stream;
        else
            stream.Dispose();
    }
}
