namespace Orlune.Serialization;

/// <summary>The typed form of <see cref="IXMigrator"/>, keyed by the class it migrates.</summary>
public interface IXMigrator<in T>
{
    void Migrate(MigrationContext context, T obj);
}
