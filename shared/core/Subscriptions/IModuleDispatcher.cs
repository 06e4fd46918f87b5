namespace Shared.Core;

/// <summary>What a host tells its viewers: which modules have new state, then that the batch of reports is over.</summary>
public interface IModuleDispatcher
{
    void NotifyChangeModule(string module, IHost host);

    void NotifyChangesHost();
}
