namespace Quellmark.Dev.Sheets;

/// <summary>
/// One stored value that an import changed: the path to it from its item, through field names and list positions,
/// and its new value. A list whose length changed is one change of the whole list.
/// </summary>
public sealed record ValueChange(IReadOnlyList<object> Path, object? Value, bool WholeList)
{
    public string Describe() =>
        string.Concat(Path.Select((step, i) => step is int index ? $"[{index}]" : (i == 0 ? "" : ".") + step));
}
