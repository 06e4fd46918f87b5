namespace Orlune.Serialization;

/// <summary>Brings an object read from an older document up to date, in place.</summary>
public interface IXMigrator
{
    void Migrate(MigrationContext context, object obj);
}
