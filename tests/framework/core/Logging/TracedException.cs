namespace Orlune.Core.Tests.Logging;

/// <summary>An exception with a stack trace chosen by the test.</summary>
internal sealed class TracedException(string message, string? trace, Exception? inner = null)
    : Exception(message, inner)
{
    public override string? StackTrace => trace;
}
