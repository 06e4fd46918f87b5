namespace Orlune.Serialization;

/// <summary>Brings an object read from an older document up to date, in place.</summary>
public interface IXMigrator
{
    void Migrate(MigrationContext context, object obj);
}

/// <summary>The typed form of <see cref="IXMigrator"/>, keyed by the class it migrates.</summary>
public interface IXMigrator<in T>
{
    void Migrate(MigrationContext context, T obj);
}
