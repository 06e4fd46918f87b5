/*
 * Turns a folder of YAML files into linked config items in fixed stages, driven by Load. Documents
 * are read first, then an item is created for each usable concrete one, and only then are fields
 * filled and pending references resolved. A single LoadContext carries documents, items and errors
 * through the stages. Faults in the content are collected there rather than thrown at once, and
 * ThrowOnErrors turns them into one exception, before the hooks run and again after them.
 */
using System.Globalization;
using System.Reflection;
using Orlune.Configs.Content.Internal;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content;

/// <summary>
/// Loads a folder of YAML config documents into config items. Loading is strict: bad YAML, an unknown class,
/// field or reference, and a name or id used twice are each reported with file and line, all at once.
/// </summary>
/// <remarks>
/// A document names its class and sets stored fields by name; it may inherit another document's fields and
/// override some, and an abstract document exists only to be inherited. Items refer to each other by name and to
/// components as "owner/name". Each folder that holds documents becomes one config manifest.
/// </remarks>
public sealed class ContentLoader(ContentTypes types)
{
    public const string IdKey = "id";
    public const string InheritsKey = "inherits";
    public const string AbstractKey = "abstract";

    /// <summary>
    /// Keys the loader reads itself. ReadDocument keeps them out of the field list, so a config
    /// class cannot receive a stored field of one of these names from the top level of a document.
    /// </summary>
    private static readonly string[] HeaderKeys =
    [
        ValueReader.ClassKey,
        ValueReader.NameKey,
        IdKey,
        InheritsKey,
        AbstractKey,
    ];

    public ContentLoader(IEnumerable<Assembly> assemblies)
        : this(new ContentTypes(assemblies)) { }

    /// <summary>Reads every ".yaml" file below the folder; fails with every fault found.</summary>
    public ContentSet Load(string folder)
    {
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
            throw new DirectoryNotFoundException($"There is no content folder '{folder}'");
        // Paths are made relative, given forward slashes and sorted ordinally, so error locations,
        // the winner among duplicate names and the item order are the same on each platform.
        var files = Directory
            .EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        // A fresh context per call keeps one load's items and errors out of the next; only the
        // type lookup is shared.
        var context = new LoadContext(types);
        var documents = ReadDocuments(root, files, context);
        var items = CreateItems(documents, context);
        FillItems(items, context);
        // Must follow the filling of all items, since a reference may point to something that a
        // later document defines.
        context.ResolvePending();
        // Stops here on any fault, so hooks do not run on items that are only partly filled.
        ThrowOnErrors(context);
        RunHooks(context);
        ThrowOnErrors(context);
        return new ContentSet(context.Items, Manifests(items), context.TextKeys, context.Components);
    }

    // Parsing is the slow part, so files parse side by side; everything after runs in file order.
    private static List<SourceDocument> ReadDocuments(string root, string[] files, LoadContext context)
    {
        // One slot per file: each parallel step writes only its own index, so no lock is needed,
        // and the results can be read back in file order.
        var parsed = new (YamlStream? Stream, YamlException? Error)[files.Length];
        Parallel.For(
            0,
            files.Length,
            i =>
            {
                try
                {
                    var stream = new YamlStream();
                    using var reader = new StreamReader(Path.Combine(root, files[i]));
                    stream.Load(reader);
                    parsed[i] = (stream, null);
                }
                catch (YamlException e)
                {
                    // Only YAML faults are kept for the report. Another failure, such as an
                    // unreadable file, leaves Parallel.For as an AggregateException and ends the
                    // load.
                    parsed[i] = (null, e);
                }
            }
        );
        var documents = new List<SourceDocument>();
        for (var i = 0; i < files.Length; i++)
        {
            var (stream, error) = parsed[i];
            if (error is not null)
            {
                context.Errors.Add(new(Reason(error), $"{files[i]}:{error.Start.Line}:{error.Start.Column}", error));
                continue;
            }
            // Decides whether the file name may serve as the item name, which works only when the
            // file holds one document.
            var single = stream!.Documents.Count == 1;
            foreach (var yaml in stream.Documents)
            {
                // The count of documents accepted so far becomes the order number, which later
                // sorts the items within a manifest.
                if (ReadDocument(files[i], yaml.RootNode, single, documents.Count, context) is { } document)
                    documents.Add(document);
            }
        }
        foreach (var document in documents)
        {
            // The first document in file order keeps the name. The later one is reported but stays
            // in the list, and CreateItems passes over it.
            if (!context.Documents.TryAdd(document.Name, document))
            {
                context.Errors.Add(
                    new(
                        $"The name '{document.Name}' is taken by {context.Documents[document.Name].Location}",
                        document.Location
                    )
                );
            }
        }
        return documents;
    }

    /// <summary>
    /// Adds the inner exception's message, so that a cause wrapped by the parser also reaches the
    /// report.
    /// </summary>
    private static string Reason(YamlException error) =>
        error.InnerException is { } inner ? $"{error.Message} {inner.Message}" : error.Message;

    private static SourceDocument? ReadDocument(string file, YamlNode root, bool single, int order, LoadContext context)
    {
        if (root is not YamlMappingNode map)
        {
            context.Error(file, root, "A config document is a mapping of its class, name and fields");
            return null;
        }
        // Gives null both for a missing key and for a value that is not a scalar, such as a list.
        string? Header(string key) =>
            map.Children.TryGetValue(key, out var node) ? (node as YamlScalarNode)?.Value : null;
        // An unnamed document in "units/knight.yaml" is called "knight" if it is the file's only
        // one; the folder is not part of the name.
        var name = Header(ValueReader.NameKey) ?? (single ? Path.GetFileNameWithoutExtension(file) : null);
        if (string.IsNullOrEmpty(name))
        {
            context.Error(file, map, "A file of several documents must name each with 'name:'");
            return null;
        }
        // The slash separates owner and component in references, so an item called "a/b" could not
        // be told from component b of item a.
        if (name.Contains('/'))
        {
            context.Error(file, map, $"An item name cannot hold '/': '{name}'");
            return null;
        }
        var isAbstract = false;
        // A missing key leaves the document concrete. A key that is present must parse as a bool,
        // so a list or a word like "yes" is an error and not silently false.
        if (
            map.Children.TryGetValue(AbstractKey, out var abstractNode)
            && !bool.TryParse(Header(AbstractKey), out isAbstract)
        )
        {
            context.Error(file, abstractNode, "'abstract' is true or false");
            return null;
        }
        var fields = new List<FieldValue>();
        foreach (var (keyNode, valueNode) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } key } scalar)
            {
                // The faulty key is reported and left out, but the document goes on, so its other
                // faults can show up in the same load.
                context.Error(file, keyNode, "A field name is a plain text");
                continue;
            }
            if (!HeaderKeys.Contains(key))
                fields.Add(new FieldValue(key, scalar, valueNode, file));
        }
        return new SourceDocument
        {
            File = file,
            Root = map,
            Order = order,
            Name = name,
            ClassName = Header(ValueReader.ClassKey),
            BaseName = Header(InheritsKey),
            IdNode = map.Children.TryGetValue(IdKey, out var idNode) ? idNode : null,
            IsAbstract = isAbstract,
            Fields = fields,
        };
    }

    private static List<(SourceDocument Document, GameItemBase Item, IReadOnlyList<FieldValue> Fields)> CreateItems(
        List<SourceDocument> documents,
        LoadContext context
    )
    {
        // Creates the items without their fields. As all of them exist before FillItems starts,
        // documents may refer to each other in any order, even in a circle.
        var created = new List<(SourceDocument, GameItemBase, IReadOnlyList<FieldValue>)>();
        var byId = new Dictionary<ItemId, SourceDocument>();
        var inheritance = new Inheritance(context);
        foreach (var document in documents)
        {
            // Skips a document whose name was already taken; this also ensures that
            // context.Items.Add below does not meet a duplicate key.
            if (!ReferenceEquals(context.Documents[document.Name], document))
                continue;
            // An abstract document makes no item, but a class it names must still exist.
            if (document.IsAbstract)
            {
                // Called just for the error it may report; the type is not used.
                if (document.ClassName is { } named)
                    ItemClass(document, named, context);
                continue;
            }
            if (!inheritance.Resolve(document, out var className, out var fields))
                continue;
            if (className is null)
            {
                context.Error(document.File, document.Root, $"'{document.Name}' names no class");
                continue;
            }
            if (ItemClass(document, className, context) is not { } type)
                continue;
            if (!TryReadId(document, context, out var id))
                continue;
            // Catches clashes between stated and derived ids alike, and between notations: "31"
            // and "0x1F" are the same id. The first document in file order keeps it.
            if (byId.TryGetValue(id, out var holder))
            {
                context.Error(
                    document.File,
                    document.IdNode ?? document.Root,
                    $"The id {id.ToKeyString()} of '{document.Name}' is taken by '{holder.Name}' at {holder.Location}"
                );
                continue;
            }
            byId.Add(id, document);
            // The asset's guid is computed from the name alone, so it does not depend on the
            // file's place in the folder or on a stated id.
            var item = (GameItemBase)DataAsset.Create(type, document.Name, StableNames.GuidOf(document.Name));
            ((IGameItemEditor)item).SetId(id);
            context.Items.Add(document.Name, item);
            // Remembered with its location so that RunHooks can say which document a failing hook
            // belongs to.
            context.Created.Add((item, document.Location));
            created.Add((document, item, fields));
        }
        return created;
    }

    /// <summary>
    /// Finds the class and accepts it only if it derives from GameItemBase. A null result tells the
    /// caller to skip the document.
    /// </summary>
    private static Type? ItemClass(SourceDocument document, string className, LoadContext context)
    {
        var type = context.Types.Find(className);
        if (type is not null && typeof(GameItemBase).IsAssignableFrom(type))
            return type;
        var reason =
            type is not null ? $"{type.Name} is no config item class"
            : context.Types.IsAmbiguous(className) ? $"Class name '{className}' is ambiguous; write its full name"
            : $"Unknown class '{className}'";
        // An inherited class is reported once, at the document that writes it.
        if (document.Root.Children.TryGetValue(ValueReader.ClassKey, out var classNode))
            context.Error(document.File, classNode, reason);
        return null;
    }

    private static bool TryReadId(SourceDocument document, LoadContext context, out ItemId id)
    {
        if (document.IdNode is null)
        {
            // Without an 'id' key the id is computed from the name, so it stays the same between
            // loads as long as the name does.
            id = StableNames.IdOf(document.Name);
            if (id != ItemId.None)
                return true;
            context.Error(document.File, document.Root, $"The name '{document.Name}' hashes to no id; state one");
            return false;
        }
        var text = (document.IdNode as YamlScalarNode)?.Value ?? string.Empty;
        var hex = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase);
        // Reads decimal with an optional sign, or hex after "0x". "0x1F" gives 31 and "0xFFFFFFFF"
        // gives -1, since eight hex digits fill all 32 bits. "2147483648" overflows and is
        // refused, as are blanks around the number and 0.
        if (
            int.TryParse(
                hex ? text[2..] : text,
                hex ? NumberStyles.AllowHexSpecifier : NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var value
            )
            && value != 0
        )
        {
            id = (ItemId)value;
            return true;
        }
        id = ItemId.None;
        context.Error(document.File, document.IdNode, $"'{text}' is no item id: write a whole number other than 0");
        return false;
    }

    private static void FillItems(
        List<(SourceDocument Document, GameItemBase Item, IReadOnlyList<FieldValue> Fields)> items,
        LoadContext context
    )
    {
        // Each item gets its own reader, bound to that item; the fields are those Inheritance
        // resolved, not just the ones the document writes.
        foreach (var (_, item, fields) in items)
            new ValueReader(context, item).FillItem(fields);
    }

    private static void RunHooks(LoadContext context)
    {
        foreach (var (value, location) in context.Created)
        {
            // Created values need not have a hook; those without one are passed over.
            if (value is not IContentLoadedHook hook)
                continue;
            try
            {
                hook.OnContentLoaded();
            }
            catch (Exception e)
            {
                // Any exception from a hook becomes a content error at the value's location, and
                // the loop goes on, so one load reports all refusals.
                context.Errors.Add(new($"{value.GetType().Name} refused its content: {e.Message}", location, e));
            }
        }
    }

    private static void ThrowOnErrors(LoadContext context)
    {
        // ToArray gives the exception its own copy, apart from the list in the context.
        if (context.Errors.Count > 0)
            throw new ContentLoadException(context.Errors.ToArray());
    }

    /// <summary>
    /// Groups created items by the exact folder of their file: "units/heroes/a.yaml" goes to
    /// "units/heroes" and not to "units". A folder whose documents are all abstract yields no
    /// manifest, because no item came from it.
    /// </summary>
    private static List<ConfigManifest> Manifests(
        List<(SourceDocument Document, GameItemBase Item, IReadOnlyList<FieldValue> Fields)> items
    ) =>
        items
            .GroupBy(entry => Path.GetDirectoryName(entry.Document.File)!.Replace('\\', '/'))
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group =>
            {
                var manifest = new ConfigManifest(
                    group.OrderBy(e => e.Document.Order).Select(e => (GameItemCore?)e.Item)
                );
                // Files directly in the content root have an empty folder path, so their manifest
                // is named ".".
                manifest.Name = group.Key.Length == 0 ? "." : group.Key;
                return manifest;
            })
            .ToList();
}
