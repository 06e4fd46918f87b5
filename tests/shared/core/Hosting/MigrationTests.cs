/*
 * Loads a version 2 profile that holds item 101 over a database at version 3, and follows the
 * remapped id through start, round trip, failed request, dump, reset and raw copy. The id must
 * move one step, to 102, since a second pass would make it 103. The other tests check that a
 * current client's request keeps its ids, and that migrated modules reach the first save.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class MigrationTests
{
    private const int OldItem = 101;
    private const int NewItem = 102;
    private const int NewerItem = 103;

    // Version 3 maps 101 to 102 and 102 to 103: an id remapped twice would end as 103.
    private static FakeDatabase Database() =>
        new FakeDatabase().With(new ChainRemapper(3, (OldItem, NewItem), (NewItem, NewerItem)));

    [Fact]
    public async Task An_old_profile_reloads_with_every_id_remapped_exactly_once()
    {
        var application = TestApplication.Start(Database());
        var profile = OldProfile(application);
        var server = application.Host(profile);
        // The client migrates its own copy of the old profile, so both sides begin the round trip
        // from the same data.
        var client = TestApplication.Start(Database()).Host(OldProfile(application));
        Assert.Equal((ItemId)NewItem, Favourite(server));
        Assert.Equal(3, server.RawData.MigrationVersion);
        // The profile stores just the purse, so an active ledger shows that migration also brings
        // in modules the profile lacks.
        Assert.True(server.IsActive(typeof(Ledger)));

        await Wire.RoundTrip(new Purse.Earn { Amount = 1 }, client, server);
        // The purse holds 1 + 1 = 2 coins by now, so spending 1000 throws; the server's favourite
        // is read below to show that the failure caused no second remapping.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.HandleMessage(Wire.Request(new Purse.Spend { Amount = 1000 }, client))
        );
        // The dump is already migrated, so a host built from it must leave 102 as it is.
        var copy = application.Host(server.Dump());
        var reset = application.Host(OldProfile(application));
        reset.ResetToCopy(server.Dump());
        var copied = application.Host(Wire.NewProfile());
        // Clears the new host's own changes first, so the last assertion sees what follows: the
        // purse must be saved even though the copy is taken with dirty set to false.
        copied.SaveChanged("fresh", resetDirty: true);
        copied.FromRawCopy(OldProfile(application), dirty: false);

        Assert.Equal((ItemId)NewItem, Favourite(server));
        Assert.Equal((ItemId)NewItem, Favourite(client));
        Assert.Equal((ItemId)NewItem, Favourite(copy));
        Assert.Equal((ItemId)NewItem, Favourite(reset));
        Assert.Equal((ItemId)NewItem, Favourite(copied));
        Assert.Equal(["Purse"], copied.SaveChanged("copied", resetDirty: true).Data!.Keys);
    }

    [Fact]
    public async Task A_request_from_a_current_client_keeps_its_ids()
    {
        var application = TestApplication.Start(Database());
        var server = application.Host(OldProfile(application));
        var client = TestApplication.Start(Database()).Host(OldProfile(application));

        // Item 102 is itself a source id in the remapper, so a request remapped by mistake would
        // store 103.
        await Wire.RoundTrip(new Purse.Favour { Item = (ItemId)NewItem }, client, server);

        Assert.Equal((ItemId)NewItem, Favourite(server));
    }

    [Fact]
    public async Task The_first_request_after_a_migration_saves_every_migrated_module()
    {
        var application = TestApplication.Start(Database());
        var server = application.Host(OldProfile(application));
        var client = TestApplication.Start(Database()).Host(OldProfile(application));

        // Spending 0 passes the balance check and touches neither the ledger nor the vault, so
        // their entries in the save must come from the migration.
        await Wire.RoundTrip(new Purse.Spend { Amount = 0 }, client, server);

        var saved = server.RawData.Data!;
        Assert.Contains("Ledger", saved.Keys);
        Assert.Contains("Vault", saved.Keys);
    }

    private static ItemId Favourite(ArenaHost host) => host.GetModule<Purse>(readOnly: true).Model.Favourite;

    /// <summary>
    /// Version 2 lies below the database's 3, which is what calls for a migration. The purse is
    /// serialized anew on each call, so hosts do not share its byte array.
    /// </summary>
    private static SharedRawData OldProfile(TestApplication application) =>
        new()
        {
            Id = Wire.PlayerId,
            Hash = string.Empty,
            MigrationVersion = 2,
            Data = new Dictionary<string, byte[]?>
            {
                ["Purse"] = application.Serialize(new PurseModel { Coins = 1, Favourite = (ItemId)OldItem }),
            },
        };
}
