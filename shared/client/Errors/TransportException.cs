namespace Shared.Client;

/// <summary>A transport failed, or a received message could not be handled; its operation code decides the reconnect.</summary>
public sealed class TransportException : NetworkException
{
    public TransportException(NetworkOperationCode code)
        : base(CodeOf(code)) => OperationCode = code;

    public TransportException(NetworkOperationCode code, string? message)
        : base(CodeOf(code), message) => OperationCode = code;

    public TransportException(NetworkOperationCode code, Exception? inner)
        : base(CodeOf(code), inner) => OperationCode = code;

    public TransportException(NetworkOperationCode code, string? message, Exception? inner)
        : base(CodeOf(code), message, inner) => OperationCode = code;

    public NetworkOperationCode OperationCode { get; }

    public override bool CanReconnect =>
        OperationCode
            is not (
                NetworkOperationCode.InvalidProtocolVersion
                or NetworkOperationCode.InvalidMessageType
                or NetworkOperationCode.NotAWebSocket
                or NetworkOperationCode.UnsupportedProtocol
                or NetworkOperationCode.UnsupportedVersion
                or NetworkOperationCode.AuthorizationError
            );

    // A value outside the enumeration is written as its number.
    private static ErrorCode CodeOf(NetworkOperationCode code) => new("Network.Transport." + code);
}
