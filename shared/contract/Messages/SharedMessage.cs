namespace Shared.Contract;

/// <summary>
/// The envelope of every request, response, push and error between the client and a logic host: identity, route,
/// session, an optional error, the body bytes, the changed stored state, and the state hash that keeps both copies
/// of a host in step.
/// </summary>
public sealed class SharedMessage
{
    /// <summary>A new GUID text; an answer carries the id of the request it answers.</summary>
    public string? Id { get; set; }

    public SharedMessageRoute Route { get; set; }

    /// <summary>The session of the connection that sent the request, copied into its answer.</summary>
    public string? SessionId { get; set; }

    /// <summary>Set on error answers.</summary>
    public SharedError? Error { get; set; }

    /// <summary>The body: a serialized request, or the serialized response data of a result.</summary>
    public byte[]? Data { get; set; }

    /// <summary>The stored state of the modules a request changed.</summary>
    public SharedRawData? SharedRaw { get; set; }

    /// <summary>Unix seconds of the sender's device clock when the message was made.</summary>
    public int Timestamp { get; set; }

    /// <summary>In a request the state hash the sender holds (empty when none); in a result the host's new hash.</summary>
    public string? PreHash { get; set; }

    /// <summary>Carried on the wire only; nothing sets or reads it.</summary>
    public string? PostHash { get; set; }

    public override string ToString() => $"#{Id} {Route}";
}
