using System.Collections;
using Pellar.Scenes;

namespace Pellar.Frames;

/// <summary>
/// A frame routine (the house word is Pilgrane): an iterator that a component runs one step a frame. Each
/// yielded value says how long to wait before the next step; the routine stops when it ends, when it is stopped,
/// when a step throws, or when its component is disabled.
/// </summary>
public sealed class FrameRoutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal FrameRoutine(SceneComponent owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public SceneComponent Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine waits on before its next step.</summary>
    internal object? Waiting { get; set; }

    internal IEnumerator Current => _stack.Peek();

    internal bool HasFrames => _stack.Count > 0;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Waiting = null;
        _stack.Clear();
        Owner.ForgetRoutine(this);
    }
}
