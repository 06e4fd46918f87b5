/*
 * Walks an object graph and writes or reads it as BSON, one recursive call per value. The entry
 * points put the declared type on a shared path and then choose a built-in encoding, a converter
 * or an object document; converters and field code call back into the same instance for nested
 * values. A document is read in the order it was written: type mark, version, members, and then a
 * migration if the stored version is older. The path is mutable instance state, so two operations
 * running at once on one instance would mix their positions.
 */
using System.Collections.Concurrent;
using System.Reflection;
using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Serializers;
using Orlune.Core.Reflection;
using Orlune.Core.Utils;
using Orlune.Serialization.Converters;
using Orlune.Serialization.Internal;

namespace Orlune.Serialization;

/// <summary>
/// The engine of one stream-level call. Every value goes by its declared type: a built-in value, else the first
/// converter that takes the type, else a nested object document. A failure leaves with the path it happened at.
/// </summary>
public sealed class BsonSerializer(XSerializerOptions options) : IXBsonSerializer
{
    /// <summary>
    /// Goes first in a document, with the version second; reading insists on that order, so both
    /// names and their places belong to the stored format.
    /// </summary>
    private const string TypeElement = "$";
    private const string VersionElement = "$v";

    /// <summary>
    /// Shared by all serializer instances. A cached null is an answer too: the class has no version
    /// attribute.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, int?> Versions = new();

    private static readonly LogCat Log = new("XSerializer");

    /// <summary>
    /// Holds the types and member names that lead to the current value. Emptiness doubles as a
    /// signal: the failure in flight is already wrapped, so the catch filters of outer calls let it
    /// through.
    /// </summary>
    private readonly LogStack _path = new();

    public XSerializerOptions Options { get; } = options;

    /// <summary>The path joined by dots, for diagnostics.</summary>
    public string Position => _path.Position;

    /// <summary>
    /// A member left out on writing never reaches ReadField on loading, so it keeps what the new or
    /// populated object already holds. Leaving out a default is therefore lossless only if the
    /// object starts with that same default.
    /// </summary>
    public bool CanSkipWrite<T>(T value) =>
        Options.DefaultValueHandling == DefaultValueHandling.Exclude && value.IsNullOrDefault();

    /// <summary>
    /// Built-in types and plain enumerations take typed writers here, which spares them the boxing
    /// that WriteValue's object parameter costs.
    /// </summary>
    public void Serialize<T>(IXWriter writer, T value, IXSerializationContext? context)
    {
        using var scope = new LogScope(_path, typeof(T), LogStack.Kind.Short);
        try
        {
            if (XBuiltInTypes.IsBuiltIn<T>())
            {
                XBuiltInTypes.Write(writer, value);
                return;
            }
            var plan = Options.PlanOf<T>();
            // An enumeration member is written as its number without being boxed, unless a converter of the
            // caller's own comes first for its type.
            if (typeof(T).IsEnum && plan.Converter is XEnumConverter)
                XEnumConverter.WriteNumber(writer, value);
            else
                WriteValue(writer, plan, value, context);
        }
        catch (Exception e) when (!_path.IsEmpty)
        {
            throw WithPath(e);
        }
    }

    /// <summary>
    /// For callers that know the type only at run time, such as the dictionary converter. Built-in
    /// types need no separate check, because the plan carries their writer.
    /// </summary>
    public void Serialize(IXWriter writer, Type type, object? value, IXSerializationContext? context)
    {
        using var scope = new LogScope(_path, type, LogStack.Kind.Class);
        try
        {
            WriteValue(writer, Options.PlanOf(type), value, context);
        }
        catch (Exception e) when (!_path.IsEmpty)
        {
            throw WithPath(e);
        }
    }

    /// <summary>Writes each item as <paramref name="itemType"/>, planning the type once for the whole run.</summary>
    internal void SerializeItems(
        IXWriter writer,
        System.Collections.IEnumerable items,
        Type itemType,
        IXSerializationContext? context
    )
    {
        // Fetched at the first item, inside the try, so an empty sequence asks for no plan and a
        // failing lookup is reported with its path.
        XTypePlan? plan = null;
        foreach (var item in items)
        {
            using var scope = new LogScope(_path, itemType, LogStack.Kind.Class);
            try
            {
                WriteValue(writer, plan ??= Options.PlanOf(itemType), item, context);
            }
            catch (Exception e) when (!_path.IsEmpty)
            {
                throw WithPath(e);
            }
        }
    }

    public T Deserialize<T>(IXReader reader, IXSerializationContext? context)
    {
        using var scope = new LogScope(_path, typeof(T), LogStack.Kind.Class);
        try
        {
            // A null result passes the cast for classes and optional types, but for a plain value
            // type the unboxing throws, and that error is wrapped with the path like any other.
            return XBuiltInTypes.IsBuiltIn<T>()
                ? XBuiltInTypes.Read<T>(reader)
                : (T)ReadValue(reader, typeof(T), existing: null, context)!;
        }
        catch (Exception e) when (!_path.IsEmpty)
        {
            throw WithPath(e);
        }
    }

    public object? Deserialize(IXReader reader, Type type, IXSerializationContext? context)
    {
        using var scope = new LogScope(_path, type, LogStack.Kind.Class);
        try
        {
            // Built-in types are settled before the converter search, so a converter that also
            // accepts one of them is not consulted here.
            return XBuiltInTypes.IsBuiltIn(type)
                ? XBuiltInTypes.Read(reader, type)
                : ReadValue(reader, type, existing: null, context);
        }
        catch (Exception e) when (!_path.IsEmpty)
        {
            throw WithPath(e);
        }
    }

    /// <summary>Reads the document at the reader into <paramref name="obj"/>, which must be of the stored class.</summary>
    public IXSerializable? Populate(IXReader reader, IXSerializable? obj, IXSerializationContext? context)
    {
        // Checked ahead of the scope, which needs the object's runtime type.
        if (obj is null)
            throw new XSerializationException("Error populating: object is null");
        using var scope = new LogScope(_path, obj.GetType(), LogStack.Kind.Short);
        try
        {
            // The object's own class is passed as the declared type, while the stored mark still
            // decides what is expected. A stored null gives null back and leaves the object
            // untouched.
            return ReadDocument(reader, obj.GetType(), obj, context);
        }
        catch (Exception e) when (!_path.IsEmpty)
        {
            throw WithPath(e);
        }
    }

    /// <summary>A diagnostic of where the reader stands; nothing calls it in normal operation.</summary>
    public void LogState(IXReader reader, string message) =>
        Log.Log(
            string.Format(
                "[R][{0}] {1} {2} t={3}",
                _path.Position,
                string.IsNullOrEmpty(message) ? "" : " (" + message + ")",
                reader.State,
                reader.CurrentBsonType
            )
        );

    // The innermost operation wraps once with the whole path; clearing it lets every outer one pass it on.
    private XSerializationException WithPath(Exception e)
    {
        // Must be taken before Clear, which empties what it is built from. The new message is the
        // old one, a line break and this position, and the old exception stays reachable as the
        // inner one.
        var position = _path.Position;
        _path.Clear();
        return new XSerializationException(e.Message + "\n" + position, e);
    }

    private void WriteValue(IXWriter writer, XTypePlan plan, object? value, IXSerializationContext? context)
    {
        // The first match wins: a serializable class that also has a converter goes to the
        // converter and gets no type mark or version from WriteDocument.
        if (plan.BuiltIn is { } builtIn)
            builtIn(writer, value);
        else if (plan.Converter is { } converter)
            converter.Write(writer, this, plan.Type, value, context);
        else if (plan.IsSerializable)
            WriteDocument(writer, (IXSerializable?)value, plan, context);
        else
            throw new XSerializationException($"Dont know how to write type '{plan.Type.FullName}'");
    }

    private object? ReadValue(IXReader reader, Type type, IXSerializable? existing, IXSerializationContext? context)
    {
        // Converters come before documents, as in WriteValue, so that a value is read back in the
        // form in which it was written.
        var converter = FindConverter(type);
        if (converter is not null)
            return converter.Read(reader, this, type, context);
        if (typeof(IXSerializable).IsAssignableFrom(type))
            return ReadDocument(reader, type, existing, context);
        throw new XSerializationException($"Dont know how to read type '{type.FullName}'");
    }

    // A model repeats the same few declared types many times over; the options keep the answer for each.
    private IXTypeConverter? FindConverter(Type type) => Options.FindConverter(type);

    private void WriteDocument(
        IXWriter writer,
        IXSerializable? obj,
        XTypePlan declared,
        IXSerializationContext? context
    )
    {
        // An absent object becomes a bare BSON null rather than an empty document; ReadDocument
        // tests for it before entering anything.
        if (obj is null)
        {
            writer.WriteNull();
            return;
        }
        // The runtime class decides mark, version and members. If a member declared as Base holds
        // a Derived, the document carries Derived's mark, and only such a mismatch costs a second
        // plan lookup.
        var type = obj.GetType();
        var plan = type == declared.Type ? declared : Options.PlanOf(type);
        writer.WriteStartDocument();
        switch (Options.TypeHandling)
        {
            case TypeHandling.None:
                break;
            case TypeHandling.Guid:
                writer.WriteName(TypeElement);
                writer.WriteBinaryData(plan.TypeMark);
                break;
            case TypeHandling.TypeName:
                writer.WriteString(TypeElement, type.FullName!);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Options.TypeHandling), Options.TypeHandling, null);
        }
        switch (Options.VersionHandling)
        {
            case VersionHandling.Disable:
                break;
            case VersionHandling.Enable:
                // A plan without a version stores 0, so the element is present in each document
                // written with Enable and ReadStoredVersion can demand it.
                writer.WriteInt32(VersionElement, plan.Version ?? 0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Options.VersionHandling), Options.VersionHandling, null);
        }
        obj.Write(writer, this, context);
        writer.WriteEndDocument();
    }

    private IXSerializable? ReadDocument(
        IXReader reader,
        Type declaredType,
        IXSerializable? existing,
        IXSerializationContext? context
    )
    {
        if (reader.GetCurrentBsonType() == BsonType.Null)
        {
            // The null has to be consumed, or the reader would still stand on it when the caller
            // asks for the next element.
            reader.ReadNull();
            return null;
        }
        // A migrator is handed the whole stored document, so the start is remembered before entering it, when the
        // document may be of a class that has one: a bookmark copies the reader's state, for every document read.
        var documentStart = Options.MayMigrate(declaredType) ? reader.GetBookmark() : null;
        reader.ReadStartDocument();

        // These two calls consume the leading elements in the order WriteDocument wrote them, so
        // the member loop never passes them to ReadField.
        var storedType = ReadStoredType(reader, declaredType);
        var storedVersion = ReadStoredVersion(reader);
        // From here on, errors name the class actually stored instead of the declared one.
        _path.ReplaceLast(storedType, LogStack.Kind.Class);

        var obj = existing ?? CreateInstance(storedType);
        // Demands the same class, not an assignable one: filling a Base object from a Derived
        // document throws. A newly created instance passes.
        if (obj.GetType() != storedType)
            throw new XSerializationException(
                $"Cannot read object of type {storedType.FullName} in object with type {obj.GetType().FullName}"
            );

        // Members may come in any order, and names the object does not know are skipped, so
        // documents with since removed members still load. Members absent from the document keep
        // their current values.
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
        {
            var name = reader.ReadName();
            // Not popped when the read throws, which leaves the member's name in the path for
            // WithPath.
            _path.Push(name);
            if (!obj.ReadField(name, reader, this, context))
                reader.SkipValue();
            _path.Pop();
        }

        // Runs at the end of the document but before leaving it, because Migrate returns the
        // reader to this spot and ReadEndDocument must still be valid there.
        Migrate(reader, documentStart, storedType, storedVersion, obj);
        reader.ReadEndDocument();
        return obj;
    }

    private Type ReadStoredType(IXReader reader, Type declaredType)
    {
        switch (Options.TypeHandling)
        {
            // The class comes only from the mark, and the declared type serves just for the
            // message; with None, documents can be written but not read.
            case TypeHandling.None:
                throw new XSerializationException(
                    $"No type info found for {declaredType.FullName} - use correct {nameof(TypeHandling)} value!"
                );
            case TypeHandling.Guid:
                ExpectName(reader, TypeElement);
                return Options.TypeTable.GetType(reader.ReadGuidSafe());
            case TypeHandling.TypeName:
                ExpectName(reader, TypeElement);
                return SerializableByName(reader.ReadStringSafe());
            default:
                throw new ArgumentOutOfRangeException(nameof(Options.TypeHandling), Options.TypeHandling, null);
        }
    }

    // A name in a document may not make the reader create just any class, only a serializable one.
    private static Type SerializableByName(string name)
    {
        var type = TypeUtils.GetExistingType(name);
        return typeof(IXSerializable).IsAssignableFrom(type)
            ? type
            : throw new XSerializationException(
                $"Type {type.FullName} must be implement {nameof(IXSerializable)} interface!"
            );
    }

    private int ReadStoredVersion(IXReader reader)
    {
        switch (Options.VersionHandling)
        {
            // Counting as version 0 means that a class whose current version is higher and that
            // has a migrator is migrated on every read.
            case VersionHandling.Disable:
                return 0;
            case VersionHandling.Enable:
                ExpectName(reader, VersionElement);
                return reader.ReadInt32Safe();
            default:
                throw new ArgumentOutOfRangeException(nameof(Options.VersionHandling), Options.VersionHandling, null);
        }
    }

    private static void ExpectName(IXReader reader, string expected)
    {
        // Consumes one name and leaves the reader at its value. The version element is checked
        // here too, so this message also appears when only the version is missing or misplaced.
        if (reader.ReadName() != expected)
            throw new XSerializationException("No type info found!");
    }

    // Runs after every stored member is in the object; one call covers the whole step to the current version.
    private void Migrate(IXReader reader, BsonReaderBookmark? documentStart, Type type, int storedVersion, object obj)
    {
        // With a current version of 3, a stored 3 returns, a stored 4 throws, and a stored 1 calls
        // the migrator once with both numbers. A class without the attribute returns before any
        // comparison.
        var currentVersion = VersionOf(type);
        if (currentVersion is not { } current)
            return;
        if (storedVersion > current)
            throw new XSerializationException(
                $"Migration. Loaded version {storedVersion} bigger than version from attribute {current}! Type {type.Name}"
            );
        if (storedVersion == current || Options.GetMigrator(type) is not { } migrator)
            return;
        // Without a bookmark the stored class is none that the declared type may hold.
        if (documentStart is null)
            throw new XSerializationException($"Cannot read object of type {type.FullName} where it is not expected");

        // The document is parsed a second time from its start, giving the migrator the raw
        // members, including those ReadField ignored. The reader then goes back to the end, where
        // the caller expects it.
        var here = reader.GetBookmark();
        reader.ReturnToBookmark(documentStart);
        var document = BsonDocumentSerializer.Instance.Deserialize(BsonDeserializationContext.CreateRoot(reader));
        reader.ReturnToBookmark(here);
        migrator.Migrate(new MigrationContext(document, current, storedVersion), obj);
    }

    /// <summary>
    /// A non-public parameterless constructor is enough, but one must exist or the creation throws.
    /// </summary>
    private static IXSerializable CreateInstance(Type type) =>
        (IXSerializable)(
            Activator.CreateInstance(type, nonPublic: true)
            ?? throw new XSerializationException($"Cannot create an instance of {type.FullName}")
        );

    /// <summary>
    /// The attribute is not inherited: a subclass of a versioned class needs its own, or it yields
    /// null and is never migrated.
    /// </summary>
    private static int? VersionOf(Type type) =>
        Versions.GetOrAdd(type, t => t.GetCustomAttribute<XVersionAttribute>(inherit: false)?.Version);
}
