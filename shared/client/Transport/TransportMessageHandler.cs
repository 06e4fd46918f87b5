namespace Shared.Client;

/// <summary>Called with the messages of one received batch.</summary>
public delegate void TransportMessageHandler(SharedMessage?[] messages);
