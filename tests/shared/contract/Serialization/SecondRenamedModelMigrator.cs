/*
 * Supplies a second migrator for RenamedModel, used to provoke the duplicate check.
 */
using Orlune.Serialization;

namespace Shared.Contract.Tests.Fixtures;

public sealed class SecondRenamedModelMigrator : MigratorBase<RenamedModel>
{
    public override void Migrate(MigrationContext context, RenamedModel obj) { }
}
