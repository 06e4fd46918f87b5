/*
 * Reads sheet rows into objects by reflection over type schemas. Top-level calls either match rows
 * to existing objects by key, let a callback pick the target, or make new objects; these paths
 * meet in the private SetValues, which walks a row's cells and hands each to SetCell. From there
 * GetValue converts plain texts through ConvertValue, or builds nested objects through
 * CreateInstance, which calls SetValues again one level down. A new collection is assembled in
 * full before its member is assigned, so a failing element leaves the old collection in place.
 */
using System.Collections;
using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Utils;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// Writes the rows of an edited sheet back into objects: each object takes the rows whose key cell holds its key,
/// and each cell replaces the member of its column, nested objects and collections rebuilt whole. A cell that does
/// not read is logged and the next one follows; it creates or deletes no config item.
/// </summary>
public sealed class SheetDataImporter(
    ISheetsConverterProvider converterProvider,
    SheetTypeSchemaFactory sheetTypeSchemaFactory,
    IImportObjectHandler? handler
) : ISheetDataImporter
{
    private static readonly LogCat Log = new("Sheets");

    private readonly ISheetsConverterProvider _converterProvider = converterProvider;
    /// <summary>
    /// SheetContext hands this same factory and converter provider to the exporters it creates, so
    /// both directions work from the same schemas and converters.
    /// </summary>
    private readonly SheetTypeSchemaFactory _sheetTypeSchemaFactory = sheetTypeSchemaFactory;
    private readonly IImportObjectHandler? _handler = handler;

    public void SetValues<T>(IEnumerable<T> rows, IEnumerable<SheetRowValues> values)
    {
        // Each object scans the whole list for its key, so a lazy sequence is turned into a list
        // once instead of being run again per object.
        var sheetRows = values as IReadOnlyList<SheetRowValues> ?? values.ToList();
        foreach (var row in rows)
            if (row is not null)
                SetItem(row, sheetRows);
    }

    /// <summary>
    /// An iterator: nothing happens, not even the check for a key property, until the caller
    /// enumerates the result. Rows are then read, filled and yielded one by one, so stopping early
    /// leaves the remaining rows unread.
    /// </summary>
    public IEnumerable<T> SetValues<T>(IEnumerable<SheetRowValues> values, Func<object?, int, T> select)
    {
        var key =
            _sheetTypeSchemaFactory.GetProperties<T>().KeyProperty
            ?? throw new InvalidOperationException("No key property for row " + typeof(T).Name);
        var number = 2;
        foreach (var row in values)
        {
            // The callback gets the converted key, or null when the row has no key cell with a
            // text, and a running number that is 2 for the first row, 3 for the second and so on.
            var target = select(GetValue(row, key), number++);
            SetValues(target!, row, null, strong: false);
            yield return target;
        }
    }

    /// <summary>
    /// Rows are not matched by key here: each gives a new object, in row order. CreateInstance
    /// fills them in strong mode, so a column the class does not know is logged.
    /// </summary>
    public T[] CreateRows<T>(IEnumerable<SheetRowValues> values) =>
        values.Select(row => (T)CreateInstance(row, typeof(T), null)!).ToArray();

    /// <summary>A cell text as a value of the class; a text that does not read logs and fails.</summary>
    public object? ConvertValue(string text, Type type)
    {
        // Kept outside the try so that the log shows the text as it was last parsed, "1.5" for a
        // cell "1,5".
        var current = text;
        try
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            // A converter goes before the built-in rules, so it can also take over an enum, a
            // string or a number type.
            if (_converterProvider.GetConverter(type) is { } converter)
                return converter.From(text, type);
            if (type.IsEnum)
                return Enum.Parse(type, text, ignoreCase: false);
            if (type == typeof(string))
                return text;
            if (IsNumber(type))
            {
                // A comma counts as a decimal separator, never as a thousands separator: "1,5"
                // reads as 1.5, and "1,234.5" becomes "1.234.5", which fails.
                current = text.Replace(',', '.');
                return current.Contains('%', StringComparison.Ordinal) ? Percent(current, type) : Number(current, type);
            }
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            // Logged and thrown again, because the callers differ: SetCell catches the exception
            // and goes on with the next cell, while key and index cells are read outside SetCell
            // and their failure reaches the caller of the import.
            Log.LogError($"Can't convert '{current}' to {type.FullName}");
            throw;
        }
    }

    private void SetItem(object item, IReadOnlyList<SheetRowValues> sheetRows)
    {
        var key =
            _sheetTypeSchemaFactory.GetProperties(item).KeyProperty
            ?? throw new InvalidOperationException("No key property for row " + item);
        var keyValue = key.GetValue(item);
        // Several rows may carry the same key. They are applied in sheet order, so for a column
        // filled in more than one of them the last row wins.
        var matching = sheetRows.Where(row => ContainsEqualValue(row, key, keyValue)).ToList();
        if (matching.Count == 0)
        {
            var shown = keyValue is ItemId id ? id.ToKeyString() : keyValue;
            Log.LogWarning($"No values for row with key {key.Name} = {shown}");
            return;
        }
        foreach (var row in matching)
            SetValues(item, row, null, strong: false);
        if (item is ISheetRowsContainer container)
        {
            // Sub-rows search only the rows that matched their parent, so a sub-row key has to be
            // unique within its parent, not in the whole sheet.
            foreach (var subRow in container.SheetRows)
                SetItem(subRow, matching);
        }
        else if (item is ISheetRowsList list)
        {
            SetValues(list, matching);
        }
    }

    // The sub-rows come in the order of their index column; there is one element per row, the first ones the
    // current elements filled again.
    private void SetValues(ISheetRowsList list, IReadOnlyList<SheetRowValues> rows)
    {
        // The index only sorts and is not a position: rows with 10, 20 and 5 give three elements
        // in the order 5, 10, 20. Rows without an index text are left out, and equal indexes keep
        // their sheet order.
        var indexed = rows.Where(row =>
                row.TryGetValue(list.SheetRowsIndexName, out var cell) && cell.Values is { Count: > 0 }
            )
            .OrderBy(row => (int)ConvertValue(row[list.SheetRowsIndexName].Values![0], typeof(int))!)
            .ToList();
        // With no indexed row the current elements stay as they are; the list is not emptied.
        if (indexed.Count == 0)
            return;
        ArgumentNullException.ThrowIfNull(list.SheetRows);
        var current = list.SheetRows.Cast<object?>().ToList();
        list.SheetRows = CreateOrModifyArray(current, indexed, list.SheetRowsType, null);
    }

    /// <summary>
    /// The row count decides the length. With two current elements and three rows, the first two
    /// objects are filled in place and keep members that have no column, and the third is new; with
    /// five elements and three rows, the last two drop out. A null row gives a null element.
    /// </summary>
    private Array CreateOrModifyArray(
        IReadOnlyList<object?> current,
        IReadOnlyList<SheetRowValues?> rows,
        Type elementType,
        SheetRowProperty? property
    )
    {
        var array = Array.CreateInstance(elementType, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            if (i < current.Count && current[i] is { } element && rows[i] is { } row)
            {
                SetValues(element, row, property, strong: true);
                array.SetValue(element, i);
            }
            else
            {
                array.SetValue(CreateInstance(rows[i], elementType, property), i);
            }
        }
        return array;
    }

    /// <summary>
    /// Strong mode logs cells that have nowhere to go. Top-level rows are filled with strong off,
    /// because one sheet line can carry the columns of a container and of its sub-rows, and each
    /// object would otherwise report the other's columns.
    /// </summary>
    private void SetValues(object target, SheetRowValues row, SheetRowProperty? owner, bool strong)
    {
        _handler?.OnBeforeImport(target, owner);
        try
        {
            var schema = _sheetTypeSchemaFactory.GetProperties(target);
            // Made before any cell is written, so the holders are the objects the target has at
            // this point. A name found in the map goes before the target's own member of that
            // name.
            var inline = InlineMap(target, schema, row);
            foreach (var (name, cell) in row)
            {
                var (property, holder) = inline.TryGetValue(name, out var entry)
                    ? entry
                    : (schema.FindProperty(name), target);
                // In strong mode an unknown column is logged even when its cell is empty; a known
                // member that can't be written is logged only if it is not OnlyWrite and its cell
                // has meaning.
                if (property is { CanWrite: true })
                    SetCell(property, cell, holder, name);
                else if (strong && (property is null || !property.OnlyWrite && HasMeaning(cell)))
                    LogCell(
                        $"Can't set value {string.Join(",", cell.Values ?? [])} for property {name} {target} {target.GetType().Name}",
                        target
                    );
            }
        }
        finally
        {
            // Runs even when an unsupported member type ends the import, so the handler gets its
            // closing call for each object whose opening call returned.
            _handler?.OnAfterImport(target, owner);
        }
    }

    private void SetCell(SheetRowProperty property, SheetRowPropertyValue cell, object holder, string name)
    {
        object? value = null;
        // Tells the two failures apart for the log: while false, reading failed and the raw cell
        // is shown; once true, the setter failed and the converted value is shown.
        var converted = false;
        try
        {
            value = GetValue(property, cell, holder);
            converted = true;
            // Null means the cell gave no value, and the member keeps its current one. A cell
            // therefore can't set a member to null.
            if (value is not null)
                property.SetValue(holder, value);
        }
        catch (NotImplementedException)
        {
            // Unsupported throws this for a member type that can't be built, which is a matter of
            // the class and not of one cell. It passes through every nested SetCell and stops the
            // import.
            throw;
        }
        catch (Exception exception)
        {
            var shown = converted ? value : cell;
            LogCell($"Can't set value {shown} for property {name} of {holder} {holder.GetType().Name}", holder);
            Log.LogException(exception, holder);
        }
    }

    // A read-only member is only reported when its cell says something: not when it is empty or "FALSE".
    private static bool HasMeaning(SheetRowPropertyValue cell) =>
        cell.Values is { Count: > 0 } texts && texts[0].Length > 0 && texts[0] != "FALSE";

    private static void LogCell(string message, object target) =>
        Log.LogError(message, target is Pellar.Assets.DataAsset ? target : null);

    // A row that names an object member in an inline key column fills that object from its other cells.
    private Dictionary<string, (SheetRowProperty Property, object Holder)> InlineMap(
        object target,
        ISheetTypeSchema schema,
        SheetRowValues row
    )
    {
        var map = new Dictionary<string, (SheetRowProperty, object)>(StringComparer.Ordinal);
        foreach (var property in schema.Properties)
        {
            if (string.IsNullOrEmpty(property.InlineProperty))
                continue;
            // Example: a member has InlineProperty "Part" and the row's "Part" cell says "Reward".
            // The columns of the object in target.Reward, say "Amount", then lead to that object.
            // With an empty "Part" cell nothing is mapped.
            if (
                !row.TryGetValue(property.InlineProperty, out var cell)
                || cell.Values is not { Count: > 0 } texts
                || texts[0].Length == 0
            )
                continue;
            // The inline object must already exist; a null member is skipped, not created.
            if (schema.FindProperty(texts[0]) is not { } member || member.GetValue(target) is not { } inline)
                continue;
            foreach (var column in _sheetTypeSchemaFactory.GetProperties(inline).Properties)
                map[column.Name] = (column, inline);
        }
        return map;
    }

    /// <summary>
    /// Plain types read the cell's Values, all others its Items, and a cell without the needed one
    /// throws. An empty cell gives null for a single value, which leaves the member alone, but an
    /// empty collection for an enumerable member, which replaces the old one.
    /// </summary>
    private object? GetValue(SheetRowProperty property, SheetRowPropertyValue cell, object current)
    {
        var type = property.IsEnumerable ? property.ElementType! : property.Type;
        if (_converterProvider.IsSimple(type))
        {
            var texts = cell.Values ?? throw new InvalidOperationException($"{cell.Name} holds no texts");
            if (property.IsEnumerable)
                return CreateArray(texts, type, property, current);
            return texts.Count == 0 ? null : ConvertValue(texts[0], type);
        }
        var items = cell.Items ?? throw new InvalidOperationException($"{cell.Name} holds no rows");
        // A single nested object is made new, so members without a column get their defaults, not
        // the values of the object it replaces.
        if (!property.IsEnumerable)
            return items.Count == 0 ? null : CreateInstance(items[0], property.Type, property);
        // Empty rows are dropped and later elements move up, unless the member preserves empty
        // elements; then they stay as null and positions hold.
        var rows = property.PreserveEmptyElements ? items : items.Where(r => r is not null).ToList();
        return CreateArray(rows, type, property, current);
    }

    private object? CreateInstance(SheetRowValues? row, Type type, SheetRowProperty? property)
    {
        if (row is null)
            return null;
        // The type needs a parameterless constructor, which may be non-public.
        var instance =
            Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException("Can't make a " + type.Name);
        SetValues(instance, row, property, strong: true);
        return instance;
    }

    private object CreateArray(
        IReadOnlyList<SheetRowValues?> rows,
        Type elementType,
        SheetRowProperty property,
        object current
    )
    {
        // A dictionary's entries come from rows with the columns Key and Value.
        var made =
            property.Type.IsGenericType && IsDictionary(property.Type)
                ? typeof(Pair<,>).MakeGenericType(elementType.GetGenericArguments())
                : elementType;
        // For a dictionary, elementType must itself be generic with the key and value types as its
        // arguments, in that order; Pair takes them over and has setters that the cells can fill.
        return Collect(rows.Select(row => CreateInstance(row, made, property)), elementType, property, current, true);
    }

    private object CreateArray(IReadOnlyList<string> texts, Type elementType, SheetRowProperty property, object current)
    {
        var type = property.Type;
        // Plain texts can fill only an array or a List; another generic type is refused before any
        // text is converted.
        if (type.IsGenericType && !IsList(type))
            throw Unsupported(property);
        return Collect(texts.Select(text => ConvertValue(text, elementType)), elementType, property, current, false);
    }

    /// <summary>
    /// The elements arrive as a lazy query, so nested objects are made and texts converted while
    /// this method runs through them. It returns a new collection and does not change the current
    /// one.
    /// </summary>
    private static object Collect(
        IEnumerable<object?> elements,
        Type elementType,
        SheetRowProperty property,
        object current,
        bool fromRows
    )
    {
        var type = property.Type;
        var kept = property.SkipFirstCount > 0 ? Kept(property, current) : [];
        if (type.IsArray)
        {
            // Example: with SkipFirstCount 2, current elements a, b, c and one cell x, the result
            // is a, b, x.
            var all = kept.Concat(elements).ToList();
            var array = Array.CreateInstance(elementType, all.Count);
            for (var i = 0; i < all.Count; i++)
                array.SetValue(all[i], i);
            return array;
        }
        if (!type.IsGenericType)
            throw new InvalidOperationException("Property " + property.Name + " is no array and no generic collection");
        if (IsList(type))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var element in kept.Concat(elements))
                list.Add(element);
            return list;
        }
        if (fromRows && IsDictionary(type))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            // Null entries from preserved empty rows are no IPair and are passed over. In a
            // Dictionary a repeated key throws on Add; SetCell logs it and the member keeps its
            // old dictionary.
            foreach (var element in elements)
                if (element is IPair pair)
                    dictionary.Add(pair.KeyO!, pair.ValueO);
            return dictionary;
        }
        throw Unsupported(property);
    }

    private static NotImplementedException Unsupported(SheetRowProperty property) =>
        new("Property " + property.Name + " has unsupport type " + property.Type.Name);

    private static List<object?> Kept(SheetRowProperty property, object current)
    {
        // A member that is null fails here, since there are no first elements to keep. If it holds
        // fewer than SkipFirstCount, all of them are kept.
        var value = property.GetValue(current) as IEnumerable ?? throw new InvalidCastException(property.Name);
        return value.Cast<object?>().Take(property.SkipFirstCount).ToList();
    }

    /// <summary>
    /// GetGenericTypeDefinition throws for a non-generic type, so callers check IsGenericType
    /// first. The match is exact: a member declared as IList or as a subclass of List does not
    /// count.
    /// </summary>
    private static bool IsList(Type type) => type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsDictionary(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(Dictionary<,>)
            || definition == typeof(Orlune.Core.Collections.OrderedDictionary<,>)
            || definition == typeof(System.Collections.Generic.OrderedDictionary<,>);
    }

    private bool ContainsEqualValue(SheetRowValues row, SheetRowProperty key, object? value)
    {
        if (Cell(row, key) is not { Values: { Count: > 0 } texts })
            return false;
        // The text is converted to the key's type before comparing, because Equals on an int 7 and
        // the text "7" is false.
        return Equals(ConvertValue(texts[0], key.Type), value);
    }

    private object? GetValue(SheetRowValues row, SheetRowProperty key) =>
        Cell(row, key) is { Values: { Count: > 0 } texts } ? ConvertValue(texts[0], key.Type) : null;

    /// <summary>
    /// A scan instead of a lookup, since names are compared after PrettyName and without regard to
    /// case. The first matching column wins.
    /// </summary>
    private static SheetRowPropertyValue? Cell(SheetRowValues row, SheetRowProperty column)
    {
        foreach (var (name, cell) in row)
            if (
                string.Compare(
                    ConfigUtils.PrettyName(name),
                    column.Name,
                    CultureInfo.InvariantCulture,
                    CompareOptions.IgnoreCase
                ) == 0
            )
                return cell;
        return null;
    }

    /// <summary>
    /// The types that get the comma and percent handling; others convert their text as it stands.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(long)
        || type == typeof(ulong)
        || type == typeof(int)
        || type == typeof(uint)
        || type == typeof(short)
        || type == typeof(ushort)
        || type == typeof(float)
        || type == typeof(double);

    // The percent signs follow the number; both readings are culture-neutral, so that a comma locale reads the
    // same sheet as any other.
    private static object Percent(string text, Type type)
    {
        var at = text.IndexOf('%', StringComparison.Ordinal);
        if (text[at..].Any(c => c != '%'))
            throw new FormatException(text + " has text after its percent sign");
        // "12,5%" arrives as "12.5%" and gives 0.125. A whole-number type rounds the result, so
        // "150%" becomes 2.
        var number = double.Parse(text[..at], NumberStyles.Float, CultureInfo.InvariantCulture) * 0.01;
        return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
    }

    private static object Number(string text, Type type)
    {
        try
        {
            // The direct way comes first because a large long would lose digits as a double. The
            // fallback serves whole-number types with texts such as "3.0" or "1e3"; halves round
            // to the even number, so "2.5" gives 2 and "3.5" gives 4. A number out of range is not
            // retried and fails.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            var number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A dictionary entry untyped, as it is added.</summary>
    public interface IPair
    {
        /// <summary>
        /// Lets Collect add an entry without knowing the type arguments, which are chosen only at
        /// run time.
        /// </summary>
        object? KeyO { get; }

        object? ValueO { get; }
    }

    /// <summary>A dictionary entry read from a nested row with the columns Key and Value.</summary>
    public sealed class Pair<TK, TV> : IPair
    {
        /// <summary>
        /// Filled by SetValues through the schema like any nested object, so the property names
        /// have to equal the column names Key and Value.
        /// </summary>
        public TK Key { get; set; } = default!;

        public TV Value { get; set; } = default!;

        public object? KeyO => Key;

        public object? ValueO => Value;
    }
}
