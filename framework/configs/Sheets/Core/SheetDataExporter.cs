using System.Globalization;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// Turns the objects of one class into the columns of a sheet: nested objects, lists and dictionaries flatten into
/// dotted, numbered columns, inline objects get lines of their own, and a row container gives a line per sub-row.
/// One export at a time.
/// </summary>
public sealed class SheetDataExporter(
    ISheetPropertyFilter propertyFilter,
    ISheetsConverterProvider converterProvider,
    SheetTypeSchemaFactory sheetTypeSchemaFactory,
    IExportObjectHandler? handler
) : ISheetDataExporter
{
    private const string OutsideInline = ":";

    private readonly ISheetPropertyFilter _propertyFilter = propertyFilter;
    private readonly ISheetsConverterProvider _converterProvider = converterProvider;
    private readonly SheetTypeSchemaFactory _sheetTypeSchemaFactory = sheetTypeSchemaFactory;
    private readonly IExportObjectHandler? _handler = handler;
    private int _rowsCount;
    private Dictionary<string, SheetColumnValues> _valuesByPath = [];
    private Dictionary<string, SheetColumnData> _inlineKeyColumns = [];
    private readonly HashSet<object> _open = new(ReferenceEqualityComparer.Instance);

    public IEnumerable<SheetColumnValues> GetValues<T>(IEnumerable<T> rows)
    {
        _rowsCount = 0;
        _valuesByPath = new Dictionary<string, SheetColumnValues>(StringComparer.Ordinal);
        _inlineKeyColumns = new Dictionary<string, SheetColumnData>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (row is null)
                continue;
            switch (row)
            {
                case ISheetRowsContainer container:
                    foreach (var subRow in container.SheetRows)
                    {
                        AddValues(GetValuesInternal(row, null), nested: false);
                        AddValues(GetValuesInternal(subRow, null), nested: true);
                        _rowsCount++;
                    }
                    break;
                // A row list is read from a sheet but never written to one: its export is refused outright.
                case ISheetRowsList:
                    throw new NotImplementedException();
                default:
                    AddItem(row);
                    break;
            }
        }
        var columns = _valuesByPath.Values.ToList();
        return columns
            .Where(c => !c.NestedRow)
            .OrderBy(c => c.Column.Index)
            .Concat(columns.Where(c => c.NestedRow).OrderBy(c => c.Column.Index))
            .ToList();
    }

    /// <summary>Puts the values on the current line, each in the column of its path, made when it is new.</summary>
    public void AddValues(IEnumerable<SheetRowColumnValue> values, bool nested)
    {
        foreach (var value in values)
        {
            if (!_valuesByPath.TryGetValue(value.Column.Path, out var column))
                _valuesByPath.Add(value.Column.Path, column = new SheetColumnValues(value.Column, nested));
            while (column.Count < _rowsCount)
                column.Add(null);
            column.Add(value.Value);
        }
    }

    /// <summary>The values of every column of the object that the filter lets through, read one at a time.</summary>
    public IEnumerable<SheetRowColumnValue> GetValuesInternal(object target, SheetColumnData? parent)
    {
        // An object that holds itself, through however many members, is written once.
        if (!_open.Add(target))
            yield break;
        _handler?.OnBeforeExport(target, parent?.Property);
        try
        {
            foreach (var property in _sheetTypeSchemaFactory.GetProperties(target).Properties)
            {
                if (!_propertyFilter.IsFilterProperty(target, property, parent?.Property))
                    continue;
                var value = property.GetValue(target);
                if (value is null && !property.PreserveEmptyElements)
                    continue;
                if (value is System.Collections.IEnumerable elements && property.IsEnumerable)
                {
                    var number = 0;
                    foreach (var element in elements)
                    foreach (var cell in GetValues(property, element, parent, number++))
                        yield return cell;
                }
                else
                {
                    foreach (var cell in GetValues(property, value, parent, null))
                        yield return cell;
                }
            }
        }
        finally
        {
            _open.Remove(target);
            _handler?.OnAfterExport(target, parent?.Property);
        }
    }

    /// <summary>The values of one member value: one cell for a simple value, the object's own columns otherwise.</summary>
    public IEnumerable<SheetRowColumnValue> GetValues(
        SheetRowProperty property,
        object? value,
        SheetColumnData? parent,
        int? arrayIndex
    )
    {
        var type = property.ElementType ?? property.Type;
        // A member declared by an interface may hold a config item: it is written by name like any reference.
        if (
            value is not null
            && !_converterProvider.IsSimple(type)
            && _converterProvider.GetConverter(value.GetType()) is not null
        )
            type = value.GetType();
        if (_converterProvider.IsSkipAble(type))
            yield break;
        if (_converterProvider.IsSimple(type))
        {
            var plain = Nullable.GetUnderlyingType(type) ?? type;
            if (_converterProvider.GetConverter(plain) is { } converter)
            {
                value = converter.To(value, converter.ToType);
                plain = converter.ToType;
                _ = converter.GetValues(property.Type);
            }
            if (plain.IsEnum && value is not null)
                value = value.ToString();
            yield return new SheetRowColumnValue(new SheetColumnData(property, parent, arrayIndex), value);
            yield break;
        }
        var column = new SheetColumnData(property, parent, arrayIndex);
        if (value is null)
            yield break;
        foreach (var cell in GetValuesInternal(value, column))
            yield return cell;
    }

    private void AddItem(object row)
    {
        var values = GetValuesInternal(row, null).ToList();
        var key = values.FirstOrDefault(v => v.Column.Property?.IsKey == true);
        var groups = values
            .GroupBy(v => (v.Column.RootInlineProperty ?? string.Empty) + OutsideInline + v.Column.InlineKeyValue)
            .OrderBy(g => g.First().Column.Index);
        foreach (var group in groups)
        {
            if (group.Key == OutsideInline)
            {
                AddValues(group, nested: false);
            }
            else
            {
                var first = group.First().Column;
                if (key is null)
                    throw new InvalidOperationException(
                        "An inline group of " + row + " needs a key column, which its class has not"
                    );
                var inlineKey = InlineKeyColumn(first.RootInlineProperty!, key.Column);
                AddValues(
                    group.Append(new SheetRowColumnValue(inlineKey, first.InlineKeyValue)).Append(key),
                    nested: false
                );
            }
            _rowsCount++;
        }
    }

    // The column that names the inline object a line belongs to: made once per export, protected and grey, sorted
    // directly behind the key column.
    private SheetColumnData InlineKeyColumn(string name, SheetColumnData keyColumn)
    {
        if (_inlineKeyColumns.TryGetValue(name, out var column))
            return column;
        var record = SheetRowProperty.Create<string>(
            name,
            [new ShtProtectedAttribute(true), new ShtBackgroundAttribute(0.8f)]
        );
        column = new SheetColumnData(record, null, null);
        column.Index!.CopyFrom(keyColumn.Index!);
        column.Index.Increment();
        _inlineKeyColumns.Add(name, column);
        return column;
    }

    /// <summary>A value and the column it goes in; text that a sheet would read as a formula is marked as text.</summary>
    public sealed class SheetRowColumnValue
    {
        public SheetRowColumnValue(SheetColumnData column, object? value)
        {
            Column = column;
            Value = value is string text && IsFormula(text) ? "'" + text : value;
        }

        public object? Value { get; }

        public SheetColumnData Column { get; }

        public static bool IsFormula(string text) => text.Length > 0 && (text[0] == '=' || text[0] == '+');

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0} = {1}", Column.Path, Value);
    }
}
