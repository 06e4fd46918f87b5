using System.Collections;
using System.Globalization;

namespace Orlune.Configs.Sheets.Core;

/// <summary>One exported column: its values from the first line down, none where a line has no value.</summary>
public sealed class SheetColumnValues(SheetColumnData column, bool nestedRow) : IList<object?>
{
    private readonly List<object?> _values = [];

    public SheetColumnData Column { get; } = column;

    /// <summary>The column belongs to the sub-rows of a row container.</summary>
    public bool NestedRow { get; } = nestedRow;

    public int Count => _values.Count;

    public bool IsReadOnly => false;

    public object? this[int index]
    {
        get => _values[index];
        set => _values[index] = value;
    }

    public void Add(object? item) => _values.Add(item);

    public void AddRange(IEnumerable<object?> values) => _values.AddRange(values);

    public void Insert(int index, object? item) => _values.Insert(index, item);

    public void RemoveAt(int index) => _values.RemoveAt(index);

    public bool Remove(object? item) => _values.Remove(item);

    public bool Contains(object? item) => _values.Contains(item);

    public int IndexOf(object? item) => _values.IndexOf(item);

    public void Clear() => _values.Clear();

    /// <summary>Copies the values, then drops the empty ones at the end.</summary>
    public void CopyTo(object?[] array, int arrayIndex)
    {
        _values.CopyTo(array, arrayIndex);
        TrimEmpty();
    }

    public void TrimEmpty()
    {
        while (_values.Count > 0 && _values[^1] is null)
            _values.RemoveAt(_values.Count - 1);
    }

    public void Replace(IEnumerable<object?> values)
    {
        _values.Clear();
        _values.AddRange(values);
        TrimEmpty();
    }

    /// <summary>Keeps the first values only.</summary>
    public SheetColumnValues Trim(int rowCount)
    {
        if (_values.Count > rowCount)
            _values.RemoveRange(rowCount, _values.Count - rowCount);
        return this;
    }

    /// <summary>Drops values from the end while they read as nothing: false, blank text or zero.</summary>
    public void CropEmpty()
    {
        while (_values.Count > 0 && IsBlank(_values[^1]))
            _values.RemoveAt(_values.Count - 1);
    }

    public bool ValueIsFormula(int index) =>
        Convert.ToString(_values[index], CultureInfo.InvariantCulture)?.StartsWith('=') == true;

    public IEnumerator<object?> GetEnumerator() => _values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"{Column.Path} = {Count} values";

    // A trailing none ends the crop too, so that the empty cells a writer pads with stay its own choice.
    private static bool IsBlank(object? value) =>
        value switch
        {
            false => true,
            string text => string.IsNullOrWhiteSpace(text),
            null => false,
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) == "0",
        };
}
