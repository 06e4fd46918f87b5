using Orlune.Serialization;

namespace Shared.Contract;

/// <summary>
/// What the logic's converters read against: the database that resolves config ids, the migration level of the
/// stored data, and the remapper that brings older ids up to date (none means ids are read as stored).
/// </summary>
public sealed class LogicSerializationContext : IXSerializationContext
{
    public LogicSerializationContext(IGameDatabase? database, int migrationVer, IConfigRemapper? remapper)
    {
        Database = database;
        MigrationVer = migrationVer;
        Remapper = remapper;
    }

    public IGameDatabase? Database { get; }

    public int MigrationVer { get; }

    public IConfigRemapper? Remapper { get; }
}
