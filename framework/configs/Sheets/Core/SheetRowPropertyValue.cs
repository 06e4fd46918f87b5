namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// One named cell of a read row: the texts of a simple member, one per element of a list, or the nested rows of an
/// object member, one per element of a list, array or dictionary.
/// </summary>
public sealed class SheetRowPropertyValue(string name)
{
    public string Name { get; } = name;

    public List<string>? Values { get; set; }

    public List<SheetRowValues?>? Items { get; set; }

    public override string ToString() =>
        Name + " = " + (Items is not null ? $"{Items.Count} Items" : string.Join(", ", Values ?? []));
}
