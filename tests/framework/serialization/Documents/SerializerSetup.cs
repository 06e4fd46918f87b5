/*
 * Creates binary and text serializers that share one type table, built once from the types in the
 * namespace of Tally. Each call makes a serializer, giving it the table first and the caller's
 * options after.
 */
using Orlune.Serialization.Tests.Documents.Fixtures;

namespace Orlune.Serialization.Tests.Documents;

/// <summary>Serializers over the test classes, which the program's own type table does not hold.</summary>
internal static class SerializerSetup
{
    /// <summary>
    /// The namespace must match exactly, so a type in a sibling or child namespace stays out of the
    /// table.
    /// </summary>
    public static readonly TypesTable Types = TypesTable.Build(
        typeof(Tally).Assembly.GetTypes().Where(t => t.Namespace == typeof(Tally).Namespace)
    );

    public static XSerializerImpl Binary(Action<BsonSerializerOptions>? configure = null) =>
        XSerializer.CreateBinary(options =>
        {
            options.WithTypeTable(Types);
            // Runs last, so the caller works on options that already carry the table.
            configure?.Invoke(options);
        });

    public static XSerializerImpl Text(Action<TextSerializerOptions>? configure = null) =>
        XSerializer.CreateText(options =>
        {
            options.WithTypeTable(Types);
            configure?.Invoke(options);
        });
}
