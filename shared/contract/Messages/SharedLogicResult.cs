namespace Shared.Contract;

/// <summary>One outcome of handling a message: the message to send back and the flush flag of the save behind it.</summary>
public sealed class SharedLogicResult
{
    public SharedLogicResult(SharedMessage message, bool forceUpdate)
    {
        Message = message;
        ForceUpdate = forceUpdate;
    }

    public SharedMessage Message { get; }

    /// <summary>Carried for the host's owner, which may flush its store when set.</summary>
    public bool ForceUpdate { get; }
}
