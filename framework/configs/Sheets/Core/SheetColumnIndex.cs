using System.Globalization;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// The sort position of a column in a nested layout: the member's place in its class, the element number of a list
/// member, and the positions of the columns that hold it, outermost first.
/// </summary>
public sealed class SheetColumnIndex : IComparable<SheetColumnIndex>
{
    private SheetColumnIndex? _parentIndex;
    private int _propIndex;
    private int? _arrayIndex;
    private int _additionalIndex;

    public SheetColumnIndex(int propIndex, int? arrayIndex, SheetColumnIndex? parentIndex)
    {
        _propIndex = propIndex;
        _arrayIndex = arrayIndex;
        _parentIndex = parentIndex;
        var chain = new List<SheetColumnIndex>();
        for (var index = this; index is not null; index = index._parentIndex)
            chain.Add(index);
        chain.Reverse();
        Hierarchy = chain;
    }

    /// <summary>The indexes from the outermost column down to this one.</summary>
    public IReadOnlyList<SheetColumnIndex> Hierarchy { get; }

    public int? ArrayIndex => _arrayIndex;

    /// <summary>Takes another index's place; the hierarchy stays the one this index was made with.</summary>
    public void CopyFrom(SheetColumnIndex other)
    {
        _parentIndex = other._parentIndex;
        _propIndex = other._propIndex;
        _arrayIndex = other._arrayIndex;
        _additionalIndex = other._additionalIndex;
    }

    /// <summary>Moves a made-up column directly behind the one it was copied from.</summary>
    public void Increment() => _additionalIndex++;

    public void IncrementArrayIndex() => _arrayIndex = _arrayIndex is { } index ? index + 1 : 0;

    /// <summary>
    /// Level by level from the outermost: member place, then the made-up sub-position, then element number (none
    /// first). Indexes that agree on every level both have are equal.
    /// </summary>
    public int CompareTo(SheetColumnIndex? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        if (other is null)
            return 1;
        for (var i = 0; i < Hierarchy.Count && i < other.Hierarchy.Count; i++)
        {
            var (a, b) = (Hierarchy[i], other.Hierarchy[i]);
            var result = a._propIndex.CompareTo(b._propIndex);
            if (result == 0)
                result = a._additionalIndex.CompareTo(b._additionalIndex);
            if (result == 0)
                result = Nullable.Compare(a._arrayIndex, b._arrayIndex);
            if (result != 0)
                return result;
        }
        return 0;
    }

    public override string ToString() =>
        _arrayIndex is { } element ? $"{_propIndex} ({element})" : _propIndex.ToString(CultureInfo.InvariantCulture);
}
