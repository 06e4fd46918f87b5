using System.Collections;

namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// Enumerates the ordered selections of k distinct elements of a list, in lexicographic order of their positions.
/// It is at once the current selection and the enumerator of selections: one list is refilled for every
/// selection, so a selection that must outlive the next move has to be copied.
/// </summary>
public class PermutationIterator<T> : IReadOnlyList<T>, IEnumerator<IReadOnlyList<T>>
{
    private readonly HashSet<int> _indices = new(6);
    private readonly List<int> _startIndices = new(6);
    private readonly List<T> _variation = new(6);
    private IReadOnlyList<T> _arr = [];
    private int _length;

    /// <summary>The running enumeration; absent until the first <see cref="Reset"/>.</summary>
    public IEnumerator<IReadOnlyList<T>>? VariationsEnumerator { get; private set; }

    /// <summary>True after <see cref="Reset"/> until the next <see cref="Set"/>.</summary>
    public bool NeedSet { get; private set; }

    public virtual T this[int index] => _variation[index];

    public virtual int Count => _variation.Count;

    public virtual IEnumerator<T> GetEnumerator() => _variation.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual IReadOnlyList<T> Current => VariationsEnumerator!.Current;

    object IEnumerator.Current => Current;

    public virtual void Dispose() { }

    public virtual bool MoveNext() =>
        VariationsEnumerator?.MoveNext()
        ?? throw new InvalidOperationException("Reset the iterator before the first move.");

    /// <summary>Starts a new enumeration; <see cref="Set"/> must follow before the first move.</summary>
    public virtual void Reset()
    {
        VariationsEnumerator = GetVariations().GetEnumerator();
        NeedSet = true;
    }

    /// <summary>Chooses the source list and the size of the selections, k being at least 1.</summary>
    public void Set(IReadOnlyList<T> source, int length)
    {
        _arr = source;
        _length = length;
        _indices.Clear();
        _variation.Clear();
        _startIndices.Clear();
        for (var i = 0; i < length; i++)
            _startIndices.Add(i);
        NeedSet = false;
    }

    private IEnumerable<IReadOnlyList<T>> GetVariations()
    {
        var first = true;
        while (true)
        {
            if (!first)
            {
                AddOne(_startIndices, _length - 1, _arr.Count - 1);
                Repair();
            }
            first = false;

            if (_startIndices.Count > _arr.Count || _startIndices.Count == 0 || _startIndices[0] >= _arr.Count)
                yield break;
            _variation.Clear();
            foreach (var position in _startIndices)
                _variation.Add(_arr[position]);
            yield return _variation;
        }
    }

    /// <summary>Advances the positions until no position repeats an earlier one.</summary>
    private void Repair()
    {
        var repeated = true;
        while (repeated)
        {
            repeated = false;
            _indices.Clear();
            for (var p = 0; p < _length; p++)
            {
                if (_indices.Add(_startIndices[p]))
                    continue;
                var stop = AddOne(_startIndices, p, _arr.Count - 1);
                _indices.Clear();
                for (var q = 0; q <= stop; q++)
                    _indices.Add(_startIndices[q]);
                var fill = 0;
                for (var q = stop + 1; q < _length; q++)
                {
                    while (_indices.Contains(fill))
                        fill++;
                    _startIndices[q] = fill++;
                }
                repeated = true;
                break;
            }
        }
    }

    /// <summary>
    /// Adds one at the position with carry towards the front; answers where the carry stopped. The front position
    /// may run past the maximum, which ends the enumeration.
    /// </summary>
    private static int AddOne(List<int> positions, int at, int maximum)
    {
        while (true)
        {
            positions[at]++;
            if (at <= 0)
                return 0;
            if (positions[at] <= maximum)
                return at;
            positions[at] = 0;
            at--;
        }
    }
}
