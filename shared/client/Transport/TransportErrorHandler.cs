namespace Shared.Client;

/// <summary>Called with one failure of a transport.</summary>
public delegate void TransportErrorHandler(NetworkException error);
