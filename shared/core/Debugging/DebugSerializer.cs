using System.Text;
using Orlune.Serialization;

namespace Shared.Core;

/// <summary>
/// Turns logic objects, or their bytes, into indented extended-JSON text for logs, with config items shown by name
/// and id. The network start sets it up and the network stop resets it; until then every text is empty.
/// </summary>
public static class DebugSerializer
{
    private static readonly LogCat Log = new(nameof(DebugSerializer));

    private static IXSerializer? _debugWriter;
    private static ISerializationService? _serializationService;
    private static LogicSerializationContext? _context;

    // A network that was never stopped must not leave a clean process writing dumps against an old database.
    static DebugSerializer() =>
        Pellar.ProcessReset.Register(() =>
        {
            Reset();
            _context = null;
        });

    public static void Init(IGameDatabase gameDatabase, ISerializationService serializationService)
    {
        Log.Log("DebugSerialize: " + gameDatabase.ConfigHash);
        _debugWriter = XSerializer.CreateText(options =>
        {
            options.WithConverters(
                new GameItemReferenceDumpConverter(gameDatabase),
                new GameItemComponentReferenceDumpConverter(gameDatabase),
                new SharedRawDataConverter()
            );
            options.TypeHandling = TypeHandling.TypeName;
            options.WriterSettings.Indent = true;
            options.WriterSettings.OutputMode = MongoDB.Bson.IO.JsonOutputMode.Shell;
        });
        _serializationService = serializationService;
        _context = new LogicSerializationContext(gameDatabase, gameDatabase.ShortVersion, null);
    }

    /// <summary>Stops writing; the context stays for a later start.</summary>
    public static void Reset()
    {
        _debugWriter = null;
        _serializationService = null;
    }

    public static string ToString(byte[]? data)
    {
        if (data is null || data.Length == 0)
            return string.Empty;
        var service = _serializationService;
        return ToString(service?.Deserialize(null, data, _context));
    }

    public static string ToString(object? obj)
    {
        if (_debugWriter is not { } writer)
            return string.Empty;
        using var stream = new MemoryStream();
        writer.WriteObject(stream, (IXSerializable)obj!, _context);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
