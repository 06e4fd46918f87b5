/*
 * Carries requests to a battle host the way a transport would. Message wraps a request in a routed
 * envelope and passes it through serialization in both directions, Send hands the decoded message
 * to the host, and Stored reads the host's raw data afterwards.
 */
using Orlune.Core.CommonTypes;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Room;

/// <summary>Sends requests to a battle host as messages, through the frame encoding a transport would use.</summary>
internal static class BattleWire
{
    public const string BattleId = "battle-1";

    /// <summary>
    /// The host's own activator serializes the payload. One message goes in, so the one at index 0
    /// is the same request decoded.
    /// </summary>
    public static SharedMessage Message(BattleHost host, RequestBase request, string? targetId = BattleId) =>
        NetSerializer.DeserializeMessages(
            NetSerializer.SerializeMessage(
                new SharedMessage
                {
                    Id = Guid.NewGuid().ToString(),
                    Route = new SharedMessageRoute(
                        new SharedVersion(1, 0, 0),
                        request.Service,
                        request.MethodName,
                        targetId
                    ),
                    SessionId = "session",
                    Data = host.Activator.Serialize(request),
                    Timestamp = Timestamp.DeviceTime.Value,
                    PreHash = "any",
                }
            )
        )[0]!;

    public static async Task<List<SharedLogicResult>> Send(
        BattleHost host,
        RequestBase request,
        string? targetId = BattleId
    ) => [.. await host.HandleMessage(Message(host, request, targetId))];

    /// <summary>
    /// Null covers both a host without data and a module it holds no bytes for.
    /// </summary>
    public static byte[]? Stored(BattleHost host, string module) =>
        host.RawData.Data is { } data && data.TryGetValue(module, out var bytes) ? bytes : null;
}
