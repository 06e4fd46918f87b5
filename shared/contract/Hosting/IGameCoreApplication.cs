namespace Shared.Contract;

/// <summary>
/// The shared logic as a hosting process sees it: it is given the host's services, initialises for a logic version,
/// creates logic hosts from stored state and resolves logins.
/// </summary>
public interface IGameCoreApplication : IDisposable
{
    void Construct(ILogicServiceLocator serviceLocator);

    Task Initialize(CancellationToken cancellation, SharedVersion version);

    Task<ILogicHandler> CreateHost(string service, SharedRawData raw, string debugContext);

    Task<IAuthProvider> CreateAuthProvider();

    /// <summary>The running logic version.</summary>
    SharedVersion Version { get; }
}
