/*
 * Records each migration of a Pouch in its own call list and on the object, so a test can see how
 * often it ran and from which version.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public sealed class PouchMigrator : MigratorBase<Pouch>
{
    public List<MigrationContext> Calls { get; } = [];

    public override void Migrate(MigrationContext context, Pouch obj)
    {
        Calls.Add(context);
        obj.MigratedFrom = context.LoadVersion;
        obj.Migrations++;
        // A document without "Coins" leaves LegacyCoins as it was.
        if (context.Document.TryGetValue("Coins", out var coins))
            obj.LegacyCoins = coins.AsInt32;
    }
}
