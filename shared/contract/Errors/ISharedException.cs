namespace Shared.Contract;

/// <summary>An exception that supplies its own error code, and parameters, when it is exported as a shared error.</summary>
public interface ISharedException
{
    ErrorCode Code { get; }

    /// <summary>Adds this exception's parameters to the error being exported.</summary>
    void FillParams(SharedError error, bool isDebug);
}
