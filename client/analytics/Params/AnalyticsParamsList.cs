/*
 * Gathers parameters and keeps their names unique. The constructors and both AddRange overloads
 * lead to Add, which alone changes the list, and ToDictionary relies on its check. There is no
 * locking.
 */
using System.Globalization;

namespace Quellmark.Client.Analytics.Params;

/// <summary>
/// The parameters of one event in insertion order. Names are unique ignoring case: a second parameter of a name is
/// dropped with an error, so the first value wins.
/// </summary>
public sealed class AnalyticsParamsList
{
    /// <summary>
    /// A starting size, not a limit.
    /// </summary>
    private const int InitialCapacity = 32;
    private readonly List<AnalyticsParam> _items = new(InitialCapacity);

    public AnalyticsParamsList() { }

    public AnalyticsParamsList(params AnalyticsParam[]? items) => AddRange(items);

    public AnalyticsParamsList(IEnumerable<AnalyticsParam>? items) => AddRange(items);

    /// <summary>
    /// A live view of the list, so later additions show through it.
    /// </summary>
    public IReadOnlyList<AnalyticsParam> Items => _items;

    public int Count => _items.Count;

    public bool IsNullOrEmpty => _items.Count == 0;

    public AnalyticsParamsList Add(AnalyticsParam param)
    {
        // The index is kept, not just a yes or no, because the error message quotes the value
        // already held.
        var held = _items.FindIndex(item =>
            string.Compare(item.Name, param.Name, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0
        );
        if (held < 0)
        {
            _items.Add(param);
            return this;
        }
        AnalyticsLogger.LogError(
            $"Parameter with name '{param.Name}' already exists: newValue='{param.Value}'; oldValue='{_items[held].Value}'"
        );
        // Returning the list even after a drop keeps chained calls going.
        return this;
    }

    public AnalyticsParamsList AddRange(IEnumerable<AnalyticsParam>? items)
    {
        foreach (var item in items ?? [])
            Add(item);
        return this;
    }

    /// <summary>
    /// A null list adds nothing.
    /// </summary>
    public AnalyticsParamsList AddRange(AnalyticsParamsList? other) => AddRange(other?._items);

    /// <summary>
    /// Would throw on a repeated key, which Add rules out. Lookups in the result are
    /// case-sensitive, unlike the check in Add.
    /// </summary>
    public Dictionary<string, object?> ToDictionary() => _items.ToDictionary(item => item.Name, item => item.Value);

    public override string ToString() => string.Join("; ", _items);
}
