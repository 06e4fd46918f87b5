namespace Shared.Contract;

/// <summary>A logic host as its owner drives it: messages in, results out, admin requests, and its stored state.</summary>
public interface ILogicHandler : IAdminLogicHandler, ILogicRawStored
{
    string Id { get; }

    string Service { get; set; }

    Task<IEnumerable<SharedLogicResult>> HandleMessage(SharedMessage message);
}
