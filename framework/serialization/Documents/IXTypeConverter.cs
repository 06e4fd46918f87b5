namespace Orlune.Serialization;

/// <summary>Writes and reads the values of one family of types that are neither built-in nor documents.</summary>
public interface IXTypeConverter
{
    bool CanHandle(Type type);

    object? Read(IXReader reader, IXBsonSerializer serializer, Type type, IXSerializationContext? context);

    void Write(IXWriter writer, IXBsonSerializer serializer, Type type, object? value, IXSerializationContext? context);
}
