namespace Orlune.Serialization;

/// <summary>The one failure of object documents: a message that ends with the path being processed.</summary>
public sealed class XSerializationException : Exception
{
    public XSerializationException(string message)
        : base(message) { }

    public XSerializationException(string message, Exception? innerException)
        : base(message, innerException) { }
}
