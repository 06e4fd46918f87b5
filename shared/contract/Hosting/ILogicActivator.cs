namespace Shared.Contract;

/// <summary>Makes logic objects through the dependency container and reads and writes them as object documents.</summary>
public interface ILogicActivator
{
    IContainer Container { get; }

    /// <summary>A new object of the type, made by the container with the arguments, then read from the bytes.</summary>
    object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args);

    T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args);

    byte[] Serialize(object obj);

    /// <summary>Reads the bytes into the given object and returns it.</summary>
    object Populate(object obj, byte[]? bytes);
}
