using Orlune.Serialization;

namespace Shared.Contract;

/// <summary>Writes and reads logic objects (models, requests, responses, payloads) as object documents.</summary>
public interface ISerializationService
{
    byte[] Serialize(object obj, IXSerializationContext? context);

    /// <summary>A new object of the type (any serializable class when none is named) read from the bytes.</summary>
    object? Deserialize(Type? type, byte[] bytes, IXSerializationContext? context);

    /// <summary>Reads the bytes into the given object and returns it.</summary>
    object Populate(object obj, byte[] bytes, IXSerializationContext? context);
}
