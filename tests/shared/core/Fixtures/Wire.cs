using Orlune.Core.CommonTypes;

namespace Shared.Core.Tests.Fixtures;

/// <summary>Carries requests from a client host to a server host and back as frame bytes, as a transport would.</summary>
public static class Wire
{
    public const string PlayerId = "player-1";

    /// <summary>A fresh profile as a server hands it out: an id, an empty hash, no modules yet.</summary>
    public static SharedRawData NewProfile() =>
        new()
        {
            Id = PlayerId,
            Hash = string.Empty,
            Version = string.Empty,
            Data = new Dictionary<string, byte[]?>(),
        };

    /// <summary>The request as the client's channel sends it to the host it holds a copy of.</summary>
    public static SharedMessage Request(RequestBase request, ArenaHost client) =>
        Through(
            new SharedMessage
            {
                Id = Guid.NewGuid().ToString(),
                Route = new SharedMessageRoute(
                    TestApplication.LogicVersion,
                    request.Service,
                    request.MethodName,
                    client.Id
                ),
                SessionId = "session-1",
                Data = client.Activator.Serialize(request),
                Timestamp = Timestamp.DeviceTime.Value,
                PreHash = client.GetHash() ?? string.Empty,
            }
        );

    /// <summary>Encodes and decodes one message, so that neither side ever holds the other's objects.</summary>
    public static SharedMessage Through(SharedMessage message) =>
        NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(message))[0]!;

    /// <summary>
    /// One round trip: the server performs the request message and the client takes the framed answer the way its
    /// connection channel does, response first, then the host's handling, then completion.
    /// </summary>
    public static async Task<SharedMessage> RoundTrip(RequestBase request, ArenaHost client, ArenaHost server)
    {
        var message = Request(request, client);
        var results = await server.HandleMessage(message);
        var answer = Through(results.Single().Message);
        var body = client.Activator.InstantiateWithDeserialize<ResponseData>(answer.Data);
        request.SetResponse(body.Response, client.Activator);
        await client.HandleRequest(request, answer);
        request.Success(answer, client.Activator);
        return message;
    }

    /// <summary>The stored bytes and hash of a host, copied so that later changes cannot reach them.</summary>
    public static (string? Hash, Dictionary<string, byte[]?> Data) Stored(CoreLogicHost host) =>
        (
            host.RawData.Hash,
            (host.RawData.Data ?? []).ToDictionary(p => p.Key, p => p.Value is null ? null : (byte[])p.Value.Clone())
        );
}
