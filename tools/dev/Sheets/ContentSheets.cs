using System.Reflection;
using Orlune.Configs;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Core;
using Pellar.Graphics;
using Pellar.Logging;
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Sheets;

/// <summary>
/// The game's sheets over a folder of config documents: an export writes one table per sheet, and an import reads
/// the tables back, changes the items where a cell differs from what the documents hold, and writes exactly those
/// values into the documents. An import that finds any bad cell, or a change it cannot write, writes nothing.
/// </summary>
public sealed class ContentSheets(string configs, IReadOnlyList<Assembly> assemblies)
{
    public const string Extension = ".csv";

    /// <summary>Every sheet of the game's config classes, by name.</summary>
    public static IReadOnlyList<Type> GameSheets { get; } =
        typeof(Shared.Definitions.Sheets.ArenaImporter)
            .Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(SheetData).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>Writes the tables; returns each sheet's name with its line count, or why it has none.</summary>
    public IReadOnlyList<string> Export(string folder, IReadOnlyList<Type> sheets)
    {
        Directory.CreateDirectory(folder);
        var content = Load();
        var written = new List<string>();
        foreach (var type in sheets)
        {
            var sheet = Open(type, content);
            SheetTable table;
            try
            {
                table = Table(sheet, Context(sheet, content));
            }
            catch (InvalidOperationException e)
            {
                written.Add($"{type.Name}: not written, {e.Message}");
                continue;
            }
            File.WriteAllText(Path.Combine(folder, type.Name + Extension), Csv.Write(table.ToGrid()));
            written.Add($"{type.Name}: {table.Lines.Count} lines");
        }
        return written;
    }

    /// <summary>Reads every table in the folder; returns the problems found, and the documents written when there were none.</summary>
    public (IReadOnlyList<string> Problems, IReadOnlyList<string> Written) Import(string folder)
    {
        var problems = new List<string>();
        var pristine = Load();
        var edited = Load();
        foreach (var file in Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (GameSheets.FirstOrDefault(t => t.Name == name) is not { } type)
            {
                problems.Add($"{Path.GetFileName(file)}: there is no sheet named {name}");
                continue;
            }
            ImportSheet(type, File.ReadAllText(file), pristine, edited, problems);
        }
        if (problems.Count > 0)
            return (problems, []);
        var patch = Patch(pristine, edited, problems);
        if (problems.Count > 0)
            return (problems, []);
        var results = patch.Results().ToList();
        if (Verify(results) is { } fault)
            return ([fault], []);
        foreach (var (path, text) in results)
            File.WriteAllText(path, text);
        return ([], results.Select(r => Path.GetRelativePath(configs, r.File).Replace('\\', '/')).Order().ToList());
    }

    private void ImportSheet(Type type, string text, ContentSet pristine, ContentSet edited, List<string> problems)
    {
        var sheet = Open(type, pristine);
        var context = Context(sheet, pristine);
        var columns = sheet.Export(context).ToList();
        var fresh = SheetTable.FromColumns(type.Name, sheet.Direction, columns);
        SheetTable table;
        try
        {
            table = SheetTable.FromGrid(type.Name, sheet.Direction, Csv.Read(text));
        }
        catch (FormatException e)
        {
            problems.Add($"{type.Name}: {e.Message}");
            return;
        }
        var byPath = columns.ToDictionary(c => c.Column.Path, c => c.Column, StringComparer.Ordinal);
        for (var j = 0; j < table.Headers.Count; j++)
        {
            if (!byPath.ContainsKey(table.Headers[j]))
            {
                var (row, column) = table.Place(-1, j);
                problems.Add(
                    $"{type.Name} row {row} column {Letters(column)}: no column is named '{table.Headers[j]}'"
                );
            }
        }
        if (problems.Count > 0)
            return;
        var inline = columns
            .Select(c => c.Column.RootInlineProperty)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        var keys = table.Headers.Where(h => byPath[h].Property?.IsKey == true || inline.Contains(h)).ToList();
        var freshLines = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in fresh.Lines)
            freshLines.TryAdd(LineKey(fresh.Headers, line, keys), line);
        var importer = context.CreateImporter(null);
        var schemas = new SheetTypeSchemaFactory();
        var rows = new List<SheetRowValues>();
        for (var i = 0; i < table.Lines.Count; i++)
        {
            var line = table.Lines[i];
            if (!freshLines.TryGetValue(LineKey(table.Headers, line, keys), out var before))
                continue;
            var changed = new List<int>();
            for (var j = 0; j < table.Headers.Count; j++)
            {
                var old = fresh.Headers.IndexOf(table.Headers[j]) is var at and >= 0 ? before[at] : string.Empty;
                if (line[j] != old)
                    changed.Add(j);
            }
            if (changed.Count == 0)
                continue;
            foreach (var j in changed)
            {
                var record = byPath[table.Headers[j]];
                if ((ReadOnly(record) ?? Bad(importer, context, record, line[j])) is { } fault)
                {
                    var (row, column) = table.Place(i, j);
                    problems.Add(
                        $"{type.Name} row {row} column {Letters(column)} ({table.Headers[j]}): '{line[j]}' {fault}"
                    );
                }
            }
            // A changed cell takes the whole member it belongs to along, since a member is rebuilt whole; on an
            // inline object's line that is the member of the inline object.
            var inlineLine = keys.Any(k => inline.Contains(k) && line[table.Headers.IndexOf(k)].Length > 0);
            if (!inlineLine)
                problems.AddRange(Unknown(type, table, i, changed, byPath, pristine, schemas));
            SheetRowProperty? Member(string header) =>
                inlineLine ? byPath[header].UnderTop.Property : byPath[header].Top.Property;
            var members = changed.Select(j => Member(table.Headers[j])).ToHashSet();
            rows.Add(
                RowTree.Build(
                    table
                        .Headers.Where(h => keys.Contains(h) || members.Contains(Member(h)))
                        .Select(h => (h, line[table.Headers.IndexOf(h)]))
                )
            );
        }
        if (rows.Count == 0 || problems.Count > 0)
            return;
        var target = Open(type, edited);
        using var errors = new ErrorLog();
        try
        {
            target.Import(rows, Context(target, edited));
        }
        catch (Exception e) when (e is InvalidOperationException or NotImplementedException or FormatException)
        {
            problems.Add($"{type.Name}: {e.Message}");
        }
        problems.AddRange(errors.Texts.Select(e => $"{type.Name}: {e}"));
    }

    // A sheet of several classes has the columns of each, and the import passes over a cell whose member the item
    // lacks: an edit there would be lost without a word. The item is the one the line's file name names.
    private static IEnumerable<string> Unknown(
        Type type,
        SheetTable table,
        int line,
        List<int> changed,
        Dictionary<string, SheetColumnData> byPath,
        ContentSet content,
        SheetTypeSchemaFactory schemas
    )
    {
        var key = table.Headers.FindIndex(h => byPath[h].Property?.IsKey == true);
        if (key < 0)
            yield break;
        var name = table.Lines[line][key];
        object? item = content.Find(name) ?? (object?)content.FindComponent(name.Replace(':', '/'));
        // The sub-rows of a row container or list have columns of their own class.
        if (item is null or ISheetRowsContainer or ISheetRowsList)
            yield break;
        var schema = schemas.GetProperties(item);
        foreach (var j in changed)
        {
            if (byPath[table.Headers[j]].Top.Property is not { } member || schema.FindProperty(member.Name) is not null)
                continue;
            var (row, column) = table.Place(line, j);
            yield return $"{type.Name} row {row} column {Letters(column)} ({table.Headers[j]}): {name} has no such field";
        }
    }

    // A column the sheet only shows, such as a hero's worked-out power, is passed over by the import: an edit there
    // would be lost without a word.
    private static string? ReadOnly(SheetColumnData column) =>
        column.Property is { OnlyWrite: true } ? "is worked out by the game and cannot be edited" : null;

    private static string? Bad(SheetDataImporter importer, SheetContext context, SheetColumnData column, string text)
    {
        if (text.Length == 0 || column.Property is not { } property)
            return null;
        var type = property.ElementType ?? property.Type;
        if (!context.ConverterProvider.IsSimple(type))
            return null;
        try
        {
            using var quiet = new ErrorLog();
            importer.ConvertValue(text, type);
            return null;
        }
        catch (Exception e)
        {
            return $"is no {Nullable.GetUnderlyingType(type)?.Name ?? type.Name}: {e.Message}";
        }
    }

    private YamlPatch Patch(ContentSet pristine, ContentSet edited, List<string> problems)
    {
        var patch = new YamlPatch();
        var documents = DocumentIndex.Read(configs);
        var context = new SheetContext(null, false, new ContentReferences(edited));
        var diff = new ValueDiff(context.ConverterProvider);
        foreach (var item in edited.Items.OrderBy(i => i.FileName, StringComparer.Ordinal))
        {
            if (pristine.Find(item.FileName) is not { } before)
                continue;
            var changes = diff.Compare(before, item);
            if (changes.Count == 0)
                continue;
            if (documents.Locate(item.FileName) is not var (file, _))
            {
                problems.Add($"{item.FileName} has no document to write to");
                continue;
            }
            foreach (var change in changes)
                if (patch.Change(Path.Combine(configs, file), item.FileName, change, v => YamlText(diff, v)) is { } why)
                    problems.Add(why);
        }
        return patch;
    }

    // The written documents must load: they are tried in a copy of the folder before any is written.
    private string? Verify(IReadOnlyList<(string File, string Text)> results)
    {
        if (results.Count == 0)
            return null;
        var copy = Path.Combine(Path.GetTempPath(), "sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var source in Directory.GetFiles(configs, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(configs, source));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target);
            }
            foreach (var (file, text) in results)
                File.WriteAllText(Path.Combine(copy, Path.GetRelativePath(configs, file)), text);
            new ContentLoader(assemblies).Load(copy);
            return null;
        }
        catch (ContentLoadException e)
        {
            return "The changed documents would not load: " + string.Join("; ", e.Errors.Select(f => f.Message));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static string? YamlText(ValueDiff diff, object? value) =>
        value switch
        {
            null => null,
            bool flag => flag ? "true" : "false",
            Enum or string => value.ToString(),
            Color colour => ColourText(colour),
            _ when diff.IsSimple(value.GetType(), value) => diff.Text(value),
            _ => null,
        };

    // As the documents write colours: "#rrggbb", with the alpha only when it is not opaque. A channel a sheet gives
    // between two steps of 1/255 takes the nearest.
    private static string ColourText(Color colour)
    {
        var bytes = colour.ToColor32();
        var text = bytes.A == byte.MaxValue ? bytes.ToHtmlRgb() : bytes.ToHtmlRgba();
        return "#" + text.ToLowerInvariant();
    }

    private static SheetTable Table(SheetData sheet, SheetContext context) =>
        SheetTable.FromColumns(sheet.GetType().Name, sheet.Direction, sheet.Export(context));

    private static string LineKey(List<string> headers, List<string> line, List<string> keys) =>
        string.Join("\u001f", keys.Select(k => headers.IndexOf(k) is var at and >= 0 ? line[at] : string.Empty));

    private static string Letters(int column)
    {
        var text = string.Empty;
        for (; column > 0; column = (column - 1) / 26)
            text = (char)('A' + (column - 1) % 26) + text;
        return text;
    }

    // The items start as in the game, so that the columns worked out from other items, such as a hero's power, show
    // what the game shows.
    private ContentSet Load()
    {
        var content = new ContentLoader(assemblies).Load(configs);
        new GameDatabase().LoadConfigs(new ConfigsOnly(content), "sheets").GetAwaiter().GetResult();
        return content;
    }

    private static SheetData Open(Type type, ContentSet content)
    {
        var sheet = (SheetData)Activator.CreateInstance(type)!;
        sheet.AssetSearch = new ContentAssets(content);
        return sheet;
    }

    private static SheetContext Context(SheetData sheet, ContentSet content) =>
        new(sheet, skipClientTypes: false, new ContentReferences(content));

    // The components of containers (a league's divisions, a shop tab's items, the awakening kinds) are assets of
    // their own class as well, so that their sheets have rows.
    private sealed class ContentAssets(ContentSet content) : ISheetAssetSearch
    {
        public IEnumerable<T> Assets<T>()
            where T : class => content.Items.SelectMany(WithComponents).OfType<T>();

        private static IEnumerable<object> WithComponents(object asset) =>
            asset is GameItemBaseContainer container
                ? container.RawElements.OfType<object>().SelectMany(WithComponents).Prepend(asset)
                : [asset];
    }

    // A sheet shows no translated text, so the database starts without the localization.
    private sealed class ConfigsOnly(ContentSet content) : IDataStorageProvider
    {
        public Task LoadLocalization() => Task.CompletedTask;

        public Task<IEnumerable<IGameItem>> LoadAll() =>
            Task.FromResult(content.Manifests.SelectMany(m => m.Configs).OfType<IGameItem>());
    }

    private sealed class ContentReferences(ContentSet content) : ISheetReferences
    {
        public object? Find(Type type, string name)
        {
            object? found = content.Find(name) ?? (object?)content.FindComponent(name);
            return type.IsInstanceOfType(found) ? found : null;
        }
    }

    // The errors an import logs while it is open; they are kept from the console. The log is shared by the whole
    // process, so only what the opening thread logs counts: an import runs on it from start to end.
    private sealed class ErrorLog : ILogOutput, IDisposable
    {
        private readonly IDisposable _attachment;
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public ErrorLog() => _attachment = LogSink.Attach(this);

        public List<string> Texts { get; } = [];

        public void Write(in LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Error && Environment.CurrentManagedThreadId == _thread)
                lock (Texts)
                    Texts.Add(entry.Text);
        }

        public void Dispose() => _attachment.Dispose();
    }
}
