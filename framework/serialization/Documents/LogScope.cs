namespace Orlune.Serialization;

/// <summary>One item on the path for the length of an engine operation; ending the scope pops it.</summary>
internal readonly struct LogScope : IDisposable
{
    private readonly LogStack _stack;

    public LogScope(LogStack stack, Type type, LogStack.Kind kind)
    {
        _stack = stack;
        stack.Push(type, kind);
    }

    // After a failure the path is already cleared, and popping an empty path does nothing.
    public void Dispose() => _stack.Pop();
}
