/*
 * Sorts transport outcomes into success and error, and translates socket errors by their numeric
 * value.
 */
using System.Net.WebSockets;

namespace Shared.Client;

/// <summary>Reads transport outcomes and maps the socket client's error kinds onto them.</summary>
public static class NetworkOperationCodeExtensions
{
    /// <summary>
    /// A connection closed early counts as success here, so IsError is false for it too.
    /// </summary>
    public static bool IsSuccess(this NetworkOperationCode code) =>
        code is NetworkOperationCode.Success or NetworkOperationCode.ConnectionClosedPrematurely;

    public static bool IsError(this NetworkOperationCode code) => !code.IsSuccess();

    /// <summary>
    /// Values 5 and 6 map to version and then protocol, the reverse of their order in
    /// NetworkOperationCode, so a fixed offset cannot replace the table. Numbers outside 0 to 9
    /// become Unknown.
    /// </summary>
    public static NetworkOperationCode ToNetworkCode(this WebSocketError error) =>
        (int)error switch
        {
            0 => NetworkOperationCode.Success,
            1 => NetworkOperationCode.InvalidMessageType,
            2 => NetworkOperationCode.Faulted,
            3 => NetworkOperationCode.NativeError,
            4 => NetworkOperationCode.NotAWebSocket,
            5 => NetworkOperationCode.UnsupportedVersion,
            6 => NetworkOperationCode.UnsupportedProtocol,
            7 => NetworkOperationCode.HeaderError,
            8 => NetworkOperationCode.ConnectionClosedPrematurely,
            9 => NetworkOperationCode.InvalidState,
            _ => NetworkOperationCode.Unknown,
        };
}
