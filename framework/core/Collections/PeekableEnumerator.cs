/*
 * Wraps an enumerator and pulls at most one element ahead of the caller. While _didPeek is set,
 * the source already stands on the next element, and MoveNext only clears the flag instead of
 * advancing again.
 */
using System.Collections;

namespace Orlune.Core.Collections;

/// <summary>
/// Walks a sequence with one element of look-ahead. A peek moves the current element, so read
/// <see cref="Current"/> before peeking.
/// </summary>
public sealed class PeekableEnumerator<T> : IEnumerator<T>
{
    private readonly IEnumerator<T> _enumerator;
    private bool _didPeek;
    private T _peek = default!;

    public PeekableEnumerator(IEnumerator<T> enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        _enumerator = enumerator;
        // Over 1, 2 this pulls 1 at once, so the source has moved before the first MoveNext, which
        // then just accepts 1.
        TryFetchPeek();
    }

    public T Current => _didPeek ? _peek : _enumerator.Current;

    object? IEnumerator.Current => Current;

    public T Peek()
    {
        TryFetchPeek();
        // A default result can also be a real element; HasNextItem tells the two apart.
        return _didPeek ? _peek : default!;
    }

    public bool HasNextItem
    {
        get
        {
            TryFetchPeek();
            return _didPeek;
        }
    }

    public bool MoveNext()
    {
        if (!_didPeek)
            return _enumerator.MoveNext();
        _didPeek = false;
        return true;
    }

    public void Reset()
    {
        _enumerator.Reset();
        _didPeek = false;
    }

    public void Dispose() => _enumerator.Dispose();

    private void TryFetchPeek()
    {
        if (_didPeek)
            return;
        _didPeek = _enumerator.MoveNext();
        if (_didPeek)
            _peek = _enumerator.Current;
    }
}
