namespace Shared.Core;

/// <summary>The connection went away while a request was waiting for its answer.</summary>
public class UnexpectedDisconnectException : Exception;
