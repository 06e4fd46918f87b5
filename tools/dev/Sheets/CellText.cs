using System.Globalization;

namespace Quellmark.Dev.Sheets;

/// <summary>How an exported value reads in a cell: numbers culture-neutral and exact, booleans as a sheet writes them.</summary>
public static class CellText
{
    public static string Of(object? value) =>
        value switch
        {
            null => string.Empty,
            bool flag => flag ? "TRUE" : "FALSE",
            float number => number.ToString("R", CultureInfo.InvariantCulture),
            double number => number.ToString("R", CultureInfo.InvariantCulture),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? string.Empty,
        };
}
