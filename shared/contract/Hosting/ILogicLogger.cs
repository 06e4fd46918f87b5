namespace Shared.Contract;

/// <summary>The hosting process's log, with named values scoped over a stretch of work.</summary>
public interface ILogicLogger : IDisposable
{
    void LogVerbose(string message);

    void Log(string message);

    void LogWarning(string message);

    void LogError(string message);

    void LogException(Exception exception);

    IDisposable WithScope(params (string Name, object Value)[] values);
}
