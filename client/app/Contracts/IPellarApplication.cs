using Shared.Client;

namespace Quellmark.Client.App.Contracts;

/// <summary>The application object of one pass, as the loader and the screens see it.</summary>
public interface IPellarApplication
{
    /// <summary>The chosen server environment; unset until server selection has looked it up.</summary>
    NetworkInfo? Network { get; }

    /// <summary>The device id this pass logs in with.</summary>
    string? DeviceId { get; }

    bool IsNetworkBlocked { get; }

    /// <summary>One pass: load, connect, log in, enter the lobby, wait for a restart and tear down.</summary>
    Task MainLoop(CancellationToken ct);

    /// <summary>Ends the current pass, so that the loader starts a new one.</summary>
    void Reset(bool forceShowConnectionScreen);
}
