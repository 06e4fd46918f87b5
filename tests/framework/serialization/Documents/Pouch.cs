/*
 * Holds one stored number at version 3, beside unstored fields that PouchMigrator fills.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000006"), XVersion(3)]
public sealed partial class Pouch : IXSerializable
{
    [XData]
    public int Gold;

    /// <summary>
    /// Stays -1 until a migration sets it, so a load from version 0 can be told apart.
    /// </summary>
    public int MigratedFrom = -1;
    public int Migrations;
    public int LegacyCoins;
}
