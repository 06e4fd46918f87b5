using System.Globalization;
using System.Numerics;
using Orlune.Core.CommonTypes;
using Orlune.Core.Parsers.Exceptions;
using Orlune.Core.Parsers.Internal;
using Orlune.Core.Utils;

namespace Orlune.Core.Parsers;

/// <summary>
/// Views over raw table rows and the typed readers of their cells. Every reading failure is thrown as the row's
/// own error, so its message says where the row came from.
/// </summary>
public static class RawTableExtensions
{
    private const NumberStyles FloatStyle = NumberStyles.Float;

    public static string FormatLocation(string context, object rowIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}[row={1}]", context, rowIndex);

    public static KeyValueTable ToKeyValue(this IEnumerable<IRawTableRow> rows, string keyColumn, string valueColumn) =>
        new(rows, headers: null, keyColumn, valueColumn);

    public static KeyValueTable ToKeyValue(this RawTable table, string keyColumn, string valueColumn)
    {
        foreach (var column in new[] { keyColumn, valueColumn })
            if (!table.HasColumnInHeader(column))
                throw new RowValueException("Required column in header is not found: " + column);
        return new KeyValueTable(table, table.Headers, keyColumn, valueColumn);
    }

    public static JoinedRow Join(this IEnumerable<IRawTableRow> rows) => new(rows);

    /// <summary>The extra rows first, then <paramref name="row"/>, then <paramref name="otherRow"/>.</summary>
    public static JoinedRow Join(this IRawTableRow row, IRawTableRow otherRow, params IRawTableRow[] extraRows) =>
        new([.. extraRows, row, otherRow]);

    public static FilteredRow SelectColumns(this IRawTableRow row, string prefix, bool removePrefix) =>
        new(row, prefix, removePrefix);

    public static ReplaceRow RawReplace(this IRawTableRow row, string columnName, string? newRawValue) =>
        new(row, [new KeyValuePair<string, string?>(columnName, newRawValue)]);

    public static ReplaceRow RawReplace(this IRawTableRow row, IReadOnlyDictionary<string, string?> columnValues) =>
        new(row, columnValues);

    /// <summary>A one-column row; its column name compares exactly.</summary>
    public static RawTableRow MakeRow(string columnName, string? value, string location = "Raw") =>
        MakeRow(new Dictionary<string, string?> { [columnName] = value }, location);

    /// <summary>A row of the given pairs ordered by column name; its column names compare exactly.</summary>
    public static RawTableRow MakeRow(
        IReadOnlyDictionary<string, string?> keys2Values,
        string location = "",
        int rowIndex = 0
    )
    {
        var pairs = keys2Values.OrderBy(p => p.Key, StringComparer.CurrentCulture).ToList();
        var header = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < pairs.Count; i++)
            header.Add(pairs[i].Key, i);
        return new RawTableRow(
            rowIndex,
            FormatLocation(location, rowIndex),
            header,
            pairs.Select(p => p.Key).ToList(),
            pairs.Select(p => p.Value).ToList()
        );
    }

    public static string GetString(this IRawTableRow row, string columnName) =>
        row.RawValue(columnName) ?? throw row.MakeError(NotFound(columnName));

    public static string GetString(this IRawTableRow row, string columnName, string defaultVal) =>
        row.RawValue(columnName) ?? defaultVal;

    public static string[] GetStringArray(
        this IRawTableRow row,
        string columnName,
        bool optional = false,
        char separator = ','
    )
    {
        var text = row.RawValue(columnName);
        if (text is null)
            return optional ? [] : throw row.MakeError(NotFound(columnName));
        return text.Split(separator, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>An existing empty cell reads as false; the default only covers a column the row lacks.</summary>
    public static bool GetBool(this IRawTableRow row, string columnName, bool? defaultVal = null)
    {
        if (!row.RawValue(columnName, out var raw))
            return defaultVal ?? throw row.MakeError(NotFound(columnName));
        if (string.IsNullOrWhiteSpace(raw))
            return false;
        return ConvertUtils.TryParseBoolean(raw, out var value)
            ? value
            : throw row.MakeError(CannotConvert(columnName, raw, ") to bool!"));
    }

    public static int GetInt(this IRawTableRow row, string columnName, int? defaultVal = null) =>
        Number(
            row,
            columnName,
            defaultVal,
            ") to int32!",
            static t => int.Parse(t, NumberStyles.Integer, CultureInfo.CurrentCulture)
        );

    public static float GetFloat(this IRawTableRow row, string columnName, float? defaultVal = null) =>
        Number(
            row,
            columnName,
            defaultVal,
            ") to float!",
            static t => float.Parse(Dotted(t), FloatStyle, CultureInfo.InvariantCulture)
        );

    public static double GetDouble(this IRawTableRow row, string columnName, double? defaultVal = null) =>
        Number(
            row,
            columnName,
            defaultVal,
            ") to double!",
            static t => double.Parse(Dotted(t), FloatStyle, CultureInfo.InvariantCulture)
        );

    public static BigInteger GetBigInteger(this IRawTableRow row, string columnName, BigInteger? defaultVal = null) =>
        Number(
            row,
            columnName,
            defaultVal,
            ") to BigInteger!",
            static t => BigInteger.Parse(Dotted(t), FloatStyle, CultureInfo.InvariantCulture)
        );

    public static T GetEnum<T>(this IRawTableRow row, string columnName, T? defaultVal = null)
        where T : struct, Enum
    {
        var text = row.RawValue(columnName);
        if (text is null)
            return defaultVal ?? throw row.MakeError(NotFound(columnName));
        try
        {
            return text.ToEnum<T>(ignoreCase: true);
        }
        catch (Exception e)
        {
            throw row.MakeError(CannotConvert(columnName, text, "): " + e.Message));
        }
    }

    public static object GetEnum(this IRawTableRow row, string columnName, Type enumType, Enum? defaultVal = null)
    {
        var text = row.RawValue(columnName);
        if (text is null)
            return defaultVal ?? throw row.MakeError(NotFound(columnName));
        try
        {
            return Enum.Parse(enumType, text, ignoreCase: true);
        }
        catch (Exception e)
        {
            throw row.MakeError(CannotConvert(columnName, text, "): " + e.Message));
        }
    }

    /// <summary>A date in exactly <paramref name="format"/>, labelled UTC as read; unlike numbers, a bad date falls back to the default.</summary>
    public static DateTime GetDateTimeUTC(
        this IRawTableRow row,
        string columnName,
        string format,
        DateTime? defaultVal = null
    )
    {
        var raw = row.RawValue(columnName);
        if (raw is null)
            return defaultVal ?? throw row.MakeError(NotFound(columnName));
        var text = raw.Trim();
        if (text.Length == 0)
            return defaultVal ?? throw row.MakeError(CannotConvert(columnName, raw, ") to DateTime!"));
        if (DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        return defaultVal ?? throw row.MakeError(CannotConvert(columnName, raw, $") to DateTime ({format})!"));
    }

    /// <summary>One or two integers separated by '-', so negative numbers cannot be written.</summary>
    public static Range GetRange(this IRawTableRow row, string columnName)
    {
        var numbers = row.GetString(columnName, string.Empty).SplitIntArray('-');
        return numbers.Length switch
        {
            1 => new Range(numbers[0], numbers[0]),
            2 => new Range(numbers[0], numbers[1]),
            _ => throw row.MakeError($"Must be 'int-int' or 'int' in '{columnName}'"),
        };
    }

    public static RangeF GetRangeF(this IRawTableRow row, string columnName)
    {
        var numbers = row.GetString(columnName, string.Empty).SplitFloatArray('-');
        return numbers.Length switch
        {
            1 => new RangeF(numbers[0], numbers[0]),
            2 => new RangeF(numbers[0], numbers[1]),
            _ => throw row.MakeError($"Must be 'float-float' or 'float' in '{columnName}'"),
        };
    }

    public static Range GetRange(this IRawTableRow row, string columnWithMin, string columnWithMax) =>
        new(row.GetInt(columnWithMin), row.GetInt(columnWithMax));

    public static RangeF GetRangeF(this IRawTableRow row, string columnWithMin, string columnWithMax) =>
        new(row.GetFloat(columnWithMin), row.GetFloat(columnWithMax));

    public static object GetValue(this IRawTableRow row, string columnName, Type valueType) =>
        valueType switch
        {
            _ when valueType == typeof(string) => row.GetString(columnName),
            _ when valueType == typeof(int) => row.GetInt(columnName),
            _ when valueType == typeof(float) => row.GetFloat(columnName),
            _ when valueType == typeof(double) => row.GetDouble(columnName),
            _ when valueType == typeof(bool) => row.GetBool(columnName),
            _ when valueType == typeof(BigInteger) => row.GetBigInteger(columnName),
            _ when valueType == typeof(Range) => row.GetRange(columnName),
            _ when valueType == typeof(RangeF) => row.GetRangeF(columnName),
            { IsEnum: true } => row.GetEnum(columnName, valueType),
            _ => throw row.MakeError($"Type '{valueType.FullName}' is not supported!"),
        };

    public static T GetValue<T>(this IRawTableRow row, string columnName) => (T)row.GetValue(columnName, typeof(T));

    private static T Number<T>(
        IRawTableRow row,
        string columnName,
        T? defaultVal,
        string failure,
        Func<string, T> parse
    )
        where T : struct
    {
        var text = row.RawValue(columnName);
        if (text is null)
            return defaultVal ?? throw row.MakeError(NotFound(columnName));
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw row.MakeError(CannotConvert(columnName, text, failure));
        }
    }

    private static string Dotted(string text) => text.Replace(',', '.');

    private static string NotFound(string columnName) => $"'{columnName}' column not found or empty!'";

    private static string CannotConvert(string columnName, string? raw, string failure) =>
        $"Cannot convert column '{columnName}' ({raw}{failure}";
}
