using Orlune.Serialization;

namespace Shared.Contract.Tests.Fixtures;

public sealed class RenamedModelMigrator : MigratorBase<RenamedModel>
{
    // Version 1 stored the level ten times too large.
    public override void Migrate(MigrationContext context, RenamedModel obj) => obj.Level /= 10;
}
