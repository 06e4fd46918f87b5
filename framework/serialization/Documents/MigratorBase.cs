namespace Orlune.Serialization;

/// <summary>
/// The base of every migrator: one call covers the whole step from the stored version to the current one, and
/// the migrator decides from <see cref="MigrationContext.LoadVersion"/> which changes apply.
/// </summary>
public abstract class MigratorBase<T> : IXMigrator, IXMigrator<T>
{
    public void Migrate(MigrationContext context, object obj) => Migrate(context, (T)obj);

    public abstract void Migrate(MigrationContext context, T obj);
}
