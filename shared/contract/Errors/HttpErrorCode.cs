namespace Shared.Contract;

/// <summary>The HTTP status codes of the contract; 462 also marks a connection refused or broken by the protocol.</summary>
public enum HttpErrorCode
{
    ConnectionError = 400,
    Forbidden = 403,
    InvalidProtocolVersion = 462,
}
