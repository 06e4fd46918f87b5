using System.Globalization;
using System.Text.RegularExpressions;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// One column of a sheet as laid out: its header, its dotted path (the column's identity), the column of the object
/// that holds its member, and its sort position.
/// </summary>
public sealed partial class SheetColumnData
{
    /// <summary>An optional "!" (an extra column), a name of words, an optional "#" element number and description.</summary>
    public const string HeaderPattern =
        @"^(?<extra>!)?\s*(?<name>\w+(\s\w+)*)\s*(#(?<index>\d+))?\s*(\((?<description>.*)\))?$";

    public const string HeaderRangeDescription = "Header";

    public SheetColumnData(SheetRowProperty property, SheetColumnData? parent, int? arrayIndex)
        : this(property.Name, property.Description, parent, arrayIndex, false)
    {
        Property = property;
        InlineProperty = property.InlineProperty;
        Index = new SheetColumnIndex(property.Index, arrayIndex, parent?.Index);
    }

    public SheetColumnData(string name, string? description, SheetColumnData? parent, int? arrayIndex, bool isExtra)
    {
        Parent = parent;
        IsExtra = isExtra;
        Header = FormatHeader(name, description, arrayIndex, isExtra);
        var own = FormatHeader(name, null, arrayIndex, isExtra);
        Path = parent is not null && string.IsNullOrEmpty(parent.InlineProperty) ? parent.Path + "." + own : own;
    }

    public string Header { get; }

    public string Path { get; }

    public SheetColumnData? Parent { get; }

    public SheetColumnIndex? Index { get; }

    public bool IsExtra { get; }

    public string? InlineProperty { get; }

    public SheetRowProperty? Property { get; }

    public bool IsInline => !string.IsNullOrEmpty(InlineProperty);

    /// <summary>The inline key of this column or of the nearest column above it that has one.</summary>
    public string? RootInlineProperty
    {
        get
        {
            for (var column = this; column is not null; column = column.Parent)
                if (column.IsInline)
                    return column.InlineProperty;
            return null;
        }
    }

    /// <summary>The path of the nearest inline column above this one; empty outside inline objects.</summary>
    public string InlineKeyValue
    {
        get
        {
            for (var column = Parent; column is not null; column = column.Parent)
                if (column.IsInline)
                    return column.Path;
            return string.Empty;
        }
    }

    public SheetColumnData Top
    {
        get
        {
            var column = this;
            while (column.Parent is not null)
                column = column.Parent;
            return column;
        }
    }

    public SheetColumnData UnderTop
    {
        get
        {
            var column = this;
            while (column.Parent?.Parent is not null)
                column = column.Parent;
            return column;
        }
    }

    /// <summary>A column read back from a header text.</summary>
    public static SheetColumnData Parse(string header, SheetColumnData? parent)
    {
        ParseHeader(header, out var name, out var description, out var arrayIndex, out var isExtra);
        return new SheetColumnData(name, description, parent, arrayIndex, isExtra);
    }

    /// <summary>Reads a header; one that does not follow <see cref="HeaderPattern"/> fails.</summary>
    public static void ParseHeader(
        string header,
        out string name,
        out string? description,
        out int? arrayIndex,
        out bool isExtra
    )
    {
        var match = HeaderExpression().Match(header);
        if (!match.Success)
            throw new FormatException("Can't parse header " + header);
        name = match.Groups["name"].Value;
        isExtra = match.Groups["extra"].Success;
        description = match.Groups["description"].Success ? match.Groups["description"].Value : null;
        arrayIndex = match.Groups["index"].Success
            ? int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture) - 1
            : null;
    }

    /// <summary>The header: the name, "#" and the element number counted from 1, the description, "!" when extra.</summary>
    public static string FormatHeader(string name, string? description, int? arrayIndex, bool isExtra)
    {
        var header = arrayIndex is { } index ? $"{name} #{index + 1}" : name;
        if (!string.IsNullOrEmpty(description))
            header += " (" + description + ")";
        return isExtra ? "! " + header : header;
    }

    public override string ToString() => Path;

    [GeneratedRegex(HeaderPattern)]
    private static partial Regex HeaderExpression();
}
