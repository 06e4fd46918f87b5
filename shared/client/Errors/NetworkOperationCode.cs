namespace Shared.Client;

/// <summary>The outcome of a transport operation; the values of the first three match the server's status codes.</summary>
public enum NetworkOperationCode
{
    Success = 0,
    Forbidden = 403,
    InvalidProtocolVersion = 462,
    ConnectionError = 463,
    ConnectionClosedPrematurely = 1000,
    Faulted = 1001,
    HeaderError = 1002,
    InvalidMessageType = 1003,
    InvalidState = 1004,
    NativeError = 1005,
    NotAWebSocket = 1006,
    UnsupportedProtocol = 1007,
    UnsupportedVersion = 1008,
    AuthorizationError = 1009,
    Unknown = 8000,
}
