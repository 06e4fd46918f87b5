namespace Shared.Contract;

/// <summary>The server's error codes. The client only compares their texts, to choose a dialog or a retry.</summary>
public static class ErrorCodes
{
    /// <summary>An unexpected failure while handling a message; the code of every exception without its own.</summary>
    public static readonly ErrorCode ServerInternalError = new("Server.Internal");

    public static readonly ErrorCode ServerVersionError = new("Server.Version");

    public static readonly ErrorCode ServerDisconnectPlayerError = new("Server.Disconnect");

    public static readonly ErrorCode ServerNotAvailableError = new("Server.ServerNotAvailable");

    public static readonly ErrorCode ServerMaintenanceModeError = new("Server.MaintenanceMode");

    /// <summary>The player's session was taken over by another device.</summary>
    public static readonly ErrorCode ServerSecondDeviceError = new("Server.SecondDevice");

    public static readonly ErrorCode ServerNoSharedLogicError = new("Server.NoSharedLogic");

    public static readonly ErrorCode ServerSharedLogicLoadingError = new("Server.SharedLogicLoading");

    public static readonly ErrorCode ServerSharedLogicLoadFailedError = new("Server.SharedLogicLoadFailed");

    /// <summary>The contract changed; the client must update.</summary>
    public static readonly ErrorCode ServerUpdatedContractsError = new("Server.UpdatedContracts");

    /// <summary>The frame protocol changed; the client must update.</summary>
    public static readonly ErrorCode ServerProtocolVersionError = new("Server.UpdatedProtocol");
}
