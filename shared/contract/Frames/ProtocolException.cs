namespace Shared.Contract;

/// <summary>A frame that cannot be written or read: a bad count or marker, data cut short, or a damaged record.</summary>
public sealed class ProtocolException : Exception
{
    public ProtocolException() { }

    public ProtocolException(string message)
        : base(message) { }

    public ProtocolException(string message, Exception innerException)
        : base(message, innerException) { }
}
