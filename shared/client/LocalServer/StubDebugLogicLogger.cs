namespace Shared.Client;

/// <summary>The logic's log on the device, written to the debug log; scopes carry nothing here.</summary>
public sealed class StubDebugLogicLogger : ILogicLogger
{
    private static readonly LogCat Logger = new("Logic");

    public void LogVerbose(string message) => Logger.Log(message);

    public void Log(string message) => Logger.Log(message);

    public void LogWarning(string message) => Logger.LogWarning(message);

    public void LogError(string message) => Logger.LogError(message);

    public void LogException(Exception exception) => Logger.LogException(exception);

    public IDisposable WithScope(params (string Name, object Value)[] values) => this;

    public void Dispose() { }
}
