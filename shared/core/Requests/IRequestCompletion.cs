namespace Shared.Core;

/// <summary>How the sender's side completes a request once the answer has arrived.</summary>
public interface IRequestCompletion
{
    void Success(SharedMessage message, ILogicActivator activator);

    void Failure(Exception error);

    /// <summary>Reads the response from its bytes; does not complete the request.</summary>
    void SetResponse(byte[]? bytes, ILogicActivator activator);

    bool IsCompleted { get; }
}
