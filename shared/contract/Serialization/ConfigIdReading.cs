using System.Globalization;
using Orlune.Configs.Core;
using Orlune.Serialization;

namespace Shared.Contract;

/// <summary>
/// The steps the id converters share: finding the database in the context, remapping ids of older data once, and
/// looking items up without failing when newer configs dropped them.
/// </summary>
internal static class ConfigIdReading
{
    /// <summary>
    /// The context's database, or a failure with the message made from <paramref name="state"/>: the message is made
    /// only when it is thrown, so that a read that succeeds, as every read of a loaded game does, allocates nothing.
    /// </summary>
    public static LogicSerializationContext RequireDatabase<TState>(
        IXSerializationContext? context,
        TState state,
        Func<TState, string> failure
    ) =>
        context is LogicSerializationContext { Database: not null } logic
            ? logic
            : throw new XSerializationException(failure(state));

    /// <summary>
    /// Reads a config id stored as its Int32 and remaps it as the stored data's age asks; fails, naming the field's
    /// type and the id, when the context has no database.
    /// </summary>
    public static (LogicSerializationContext Logic, ItemId Id) ReadItemId(
        IXReader reader,
        Type type,
        IXSerializationContext? context
    )
    {
        var stored = (ItemId)reader.ReadInt32();
        var logic = RequireDatabase(
            context,
            (type, stored),
            static read =>
                "Component " + read.type.Name + " entityId:" + Hex((int)read.stored) + " - no GameDatabase loaded!"
        );
        return (logic, logic.Remap(stored));
    }

    public static ItemId Remap(this LogicSerializationContext context, ItemId id)
    {
        context.Remapper?.TryGetReMappedId(context.MigrationVer, ref id);
        return id;
    }

    public static (ItemId Item, FileId Element) Remap(this LogicSerializationContext context, ItemId id, FileId element)
    {
        context.Remapper?.TryGetReMappedId(context.MigrationVer, ref id, ref element);
        return (id, element);
    }

    /// <summary>The item, or none with a warning: stored data may name items that today's configs no longer have.</summary>
    public static T? FindOrWarn<T>(this LogicSerializationContext context, ItemId id)
        where T : class
    {
        var item = context.Database!.Get<T>(id, throwOnNotFound: false);
        if (item is null)
            ContractLog.Log.LogWarning($"id:{Hex((int)id)}({(int)id}) does not found in configs");
        return item;
    }

    public static IGameItemComponent? Element(this GameItemBaseContainer container, FileId element) =>
        container.RawItem(element) as IGameItemComponent;

    public static string Hex(int value) => value.ToString("X8", CultureInfo.InvariantCulture);
}
