namespace Shared.Client;

/// <summary>The logic's log as plain lines on the process console, for tools that run the logic without the game.</summary>
public sealed class StubConsoleLogicLogger : ILogicLogger
{
    public void LogVerbose(string message) => Console.WriteLine(message);

    public void Log(string message) => Console.WriteLine(message);

    public void LogWarning(string message) => Console.WriteLine(message);

    public void LogError(string message) => Console.WriteLine(message);

    public void LogException(Exception exception) => Console.WriteLine(exception.Message + "\n" + exception.StackTrace);

    public IDisposable WithScope(params (string Name, object Value)[] values) => this;

    public void Dispose() { }
}
