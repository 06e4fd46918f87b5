/*
 * Runs stored models through XSerializationService and checks what comes back: ids, references to
 * config items, remapping of old ids, migration of old documents, and the errors and warnings for
 * bad data. Most tests serialize a StoredProfile, read it through the Read helper against the
 * shared fixture database, and compare fields. Damaged or older data is made by Document, which
 * edits the BSON between writing and reading. Remapping depends on the migration version handed to
 * the read context, compared with the remapper's version 5. Some tests capture the process-wide
 * log, hence the logging collection.
 */
using MongoDB.Bson;
using Orlune.Configs.Contracts;
using Orlune.Serialization;
using Shared.Contract.Tests.Fixtures;

namespace Shared.Contract.Tests;

[Collection(LoggingCollection.Name)]
public class XSerializationServiceTests
{
    /// <summary>
    /// These items are shared by the tests, so references can be compared by identity. They must
    /// stay above Database, because static fields are initialized in textual order.
    /// </summary>
    private static readonly HeroItem Ayla = HeroItem.Make("Ayla", 2);
    private static readonly HeroItem Bran = HeroItem.Make("Bran", 3);
    private static readonly RuneBook Runes = RuneBook.Make("Runes", 10, 1, 2, 7);
    private static readonly FixtureDatabase Database = new(Ayla, Bran, Runes);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a fresh service.
    /// </summary>
    private readonly XSerializationService _service = new(new PlainActivator(), [typeof(RenamedModelMigrator)]);

    [Fact]
    public void Ids_and_references_read_back_against_the_database()
    {
        var profile = new StoredProfile
        {
            Hero = (ItemId)3,
            Pair = ((ItemId)2).ToPairId((ItemId)3),
            Full = Runes.Id.ToFullItemId((FileId)7),
            Leader = Ayla,
            Rune = Runes[2],
            Party = [(ItemId)2, (ItemId)3],
            Snapshot = new SharedRawData
            {
                Id = "p1",
                Data = new() { ["Heroes"] = [1, 2] },
            },
        };

        var read = Read(_service.Serialize(profile, null), remapper: null);

        Assert.Equal((ItemId)3, read.Hero);
        Assert.Equal(profile.Pair, read.Pair);
        Assert.Equal(profile.Full, read.Full);
        // Assert.Same shows that the reference was resolved to the database's own item and not
        // rebuilt from the stored data.
        Assert.Same(Ayla, read.Leader);
        Assert.Same(Runes[2], read.Rune);
        Assert.Equal(profile.Party, read.Party);
        Assert.Equal(new byte[] { 1, 2 }, read.Snapshot!.Data!["Heroes"]);
    }

    /// <summary>
    /// A profile saved before the configs moved ids: 1 became 2 and 2 became 3, and rune 10/1 became 10/2 while
    /// 10/2 became 10/7. Every id must take exactly one step; a second step would land on the wrong item.
    /// </summary>
    [Fact]
    public void An_old_profile_reloads_with_every_id_remapped_exactly_once()
    {
        var remapper = new ChainRemapper
        {
            Items = { [1] = 2, [2] = 3 },
            Elements = { [(10, 1)] = (10, 2), [(10, 2)] = (10, 7) },
        };
        // Leader and Rune are throwaway objects that carry the old ids. They are not in the
        // database, so the read can succeed only by remapping their ids first.
        var stored = _service.Serialize(
            new StoredProfile
            {
                Hero = (ItemId)1,
                Pair = ((ItemId)1).ToPairId((ItemId)2),
                Full = Runes.Id.ToFullItemId((FileId)1),
                Leader = HeroItem.Make("Old Ayla", 1),
                Rune = new RuneElement(Runes.Id, (FileId)1),
                Party = [(ItemId)1, (ItemId)2],
                Counts = new() { [(ItemId)1] = 5 },
            },
            null
        );

        // Version 4 is below the remapper's 5, so its tables apply. Hero goes from 1 to 2; a
        // second pass would make it 3.
        var read = Read(stored, remapper, migrationVer: 4);

        Assert.Equal((ItemId)2, read.Hero);
        Assert.Equal(((ItemId)2).ToPairId((ItemId)3), read.Pair);
        Assert.Equal(Runes.Id.ToFullItemId((FileId)2), read.Full);
        Assert.Same(Ayla, read.Leader);
        Assert.Same(Runes[2], read.Rune);
        Assert.Equal([(ItemId)2, (ItemId)3], read.Party);
        // Dictionary keys are remapped too: the count saved under 1 is now found under 2.
        Assert.Equal(5, read.Counts![(ItemId)2]);
        // Hero, the pair's two halves, full id, leader, rune, two party ids and one count key.
        Assert.Equal(9, remapper.Calls);
    }

    [Fact]
    public async Task A_profile_older_than_the_databases_remapper_reloads_through_it()
    {
        var bran = HeroItem.Make("Bran", 3);
        var database = new Orlune.Configs.GameDatabase();
        // The real game database is loaded here, holding only Bran and the remapping table, which
        // is an item itself.
        await database.LoadConfigs(new FixtureStorage(bran, RemapTable.Make(99, new() { [1] = 2, [2] = 3 })), "test");
        var stored = _service.Serialize(new StoredProfile { Hero = (ItemId)2, Leader = HeroItem.Make("Old", 2) }, null);
        var remapper = database.AllAsInterface<IConfigRemapper>().First();

        // At version 4 the stored 2 becomes 3, so both the bare id and the reference land on Bran.
        var read = (StoredProfile)
            _service.Deserialize(typeof(StoredProfile), stored, new LogicSerializationContext(database, 4, remapper))!;
        // The same bytes read at the database's own version 5 are not remapped. Hero stays 2
        // although no such item is loaded, so a bare id is not checked against the configs.
        var current = (StoredProfile)
            _service.Deserialize(
                typeof(StoredProfile),
                stored,
                new LogicSerializationContext(database, database.ShortVersion, remapper)
            )!;

        Assert.Equal(5, database.ShortVersion);
        Assert.Equal((ItemId)3, read.Hero);
        Assert.Same(bran, read.Leader);
        Assert.Equal((ItemId)2, current.Hero);
    }

    [Fact]
    public void Data_saved_at_the_current_migration_level_keeps_its_ids()
    {
        // The entry 2 to 3 is a trap: if it were applied, Leader would come back as Bran.
        var remapper = new ChainRemapper { Items = { [2] = 3 } };

        var read = Read(_service.Serialize(new StoredProfile { Hero = (ItemId)2, Leader = Ayla }, null), remapper, 5);

        Assert.Equal((ItemId)2, read.Hero);
        Assert.Same(Ayla, read.Leader);
    }

    [Fact]
    public void A_pair_whose_target_alone_moved_changes_only_its_low_half()
    {
        // Ayla's id 2 has no entry and stays as it is, while Bran's 3 becomes 30.
        var remapper = new ChainRemapper { Items = { [3] = 30 } };

        var read = Read(_service.Serialize(new StoredProfile { Pair = Ayla.Id.ToPairId(Bran.Id) }, null), remapper, 0);

        Assert.Equal(Ayla.Id.ToPairId((ItemId)30), read.Pair);
    }

    [Fact]
    public void A_full_id_with_element_zero_follows_its_remapped_item()
    {
        // Only the element table has an entry, so the item must be remapped together with its
        // element. Bran is no container, which is allowed because element zero names no element.
        var remapper = new ChainRemapper { Elements = { [(9, 0)] = (3, 0) } };

        var read = Read(
            _service.Serialize(new StoredProfile { Full = ((ItemId)9).ToFullItemId(FileId.None) }, null),
            remapper,
            0
        );

        Assert.Equal(Bran.Id.ToFullItemId(FileId.None), read.Full);
    }

    [Fact]
    public void Ids_and_references_that_the_configs_lack_read_as_none_with_a_warning()
    {
        using var log = new LogCapture();
        // Three kinds of miss: an unknown element in a known book, an unknown item, and an element
        // whose owner is unknown.
        var profile = new StoredProfile
        {
            Full = Runes.Id.ToFullItemId((FileId)99),
            Leader = HeroItem.Make("Gone", 0x4D2),
            Rune = new RuneElement((ItemId)77, (FileId)1),
        };

        var read = Read(_service.Serialize(profile, null), remapper: null);

        Assert.Equal(FullItemId.None, read.Full);
        Assert.Null(read.Leader);
        Assert.Null(read.Rune);
        // The warning gives the id in hex and in decimal: 0x4D2 is 1234.
        Assert.Contains(log.Warnings, w => w.EndsWith("id:000004D2(1234) does not found in configs"));
        Assert.Contains(log.Warnings, w => w.EndsWith("id:0000004D(77) does not found in configs"));
    }

    [Fact]
    public void A_reference_to_id_zero_reads_as_absent()
    {
        var stored = Document(
            new StoredProfile(),
            document =>
            {
                document["Leader"] = 0;
                // The array holds owner, then element. Owner 10 exists, so it is the zero element
                // that makes the reference absent.
                document["Rune"] = new BsonArray { 10, 0 };
            }
        );

        var read = Read(stored, remapper: null);

        Assert.Null(read.Leader);
        Assert.Null(read.Rune);
    }

    [Fact]
    public void An_element_id_on_an_item_that_is_no_container_fails()
    {
        // Ayla exists but is a plain HeroItem, so a non-zero element has no container to be looked
        // up in.
        var stored = _service.Serialize(new StoredProfile { Full = Ayla.Id.ToFullItemId((FileId)1) }, null);

        var error = Assert.ThrowsAny<Exception>(() => ReadWithoutLog(stored));

        Assert.Contains("id:00000002 has type HeroItem but expected GameItemBaseContainer", Messages(error));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_component_reference_must_be_two_ints(int count)
    {
        // One and three entries lie on either side of the required two.
        var stored = Document(
            new StoredProfile(),
            document => document["Rune"] = new BsonArray(Enumerable.Repeat(10, count))
        );

        var error = Assert.ThrowsAny<Exception>(() => ReadWithoutLog(stored));

        Assert.Contains("Array of 2 int expected!", Messages(error));
    }

    [Fact]
    public void Reading_config_ids_without_a_database_fails_naming_type_and_id()
    {
        var stored = _service.Serialize(new StoredProfile { Hero = (ItemId)0x2A }, null);

        var error = Assert.ThrowsAny<Exception>(() =>
        {
            // Disposed as the exception leaves the lambda, so the capture is already detached when
            // the message is checked.
            using var quiet = new LogCapture();
            _service.Deserialize(typeof(StoredProfile), stored, new LogicSerializationContext(null, 0, null));
        });

        Assert.Contains("Component ItemId entityId:0000002A - no GameDatabase loaded!", Messages(error));
    }

    [Fact]
    public void A_failed_read_is_logged_once_and_passed_on()
    {
        using var log = new LogCapture();

        // Three bytes cannot even hold the four-byte length that opens a BSON document.
        Assert.ThrowsAny<Exception>(() => _service.Deserialize(typeof(StoredProfile), [1, 2, 3], Context(null)));

        Assert.Single(log.Errors, e => e.Contains($"Can't deserialize object {typeof(StoredProfile).FullName}."));
    }

    [Fact]
    public void Only_self_serializing_objects_are_written()
    {
        var error = Assert.Throws<InvalidCastException>(() => _service.Serialize("text", null));

        Assert.Equal(
            "Can't cast type String to IXSerializable TIP: try to add attribute XSerializableAttribute to your type",
            error.Message
        );
    }

    [Fact]
    public void Populate_fills_the_given_object()
    {
        var stored = _service.Serialize(new StoredProfile { Hero = (ItemId)3 }, null);
        var target = new StoredProfile();

        // Populate must return the very object it was given, not a new one.
        Assert.Same(target, _service.Populate(target, stored, Context(null)));
        Assert.Equal((ItemId)3, target.Hero);
    }

    [Fact]
    public void An_older_document_passes_through_its_migrator()
    {
        // The class is at version 2, so writing 1 into the document's version field makes it count
        // as old. The migrator then divides 70 by 10.
        var stored = Document(new RenamedModel { Level = 70 }, document => document["$v"] = 1);

        var read = (RenamedModel)_service.Deserialize(typeof(RenamedModel), stored, Context(null))!;

        Assert.Equal(7, read.Level);
    }

    [Fact]
    public void Two_migrators_for_one_class_fail_the_construction()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            new XSerializationService(
                new PlainActivator(),
                [typeof(RenamedModelMigrator), typeof(SecondRenamedModelMigrator)]
            )
        );

        // The message names the migrator registered last first.
        Assert.Equal(
            "Migrator for type duplicated! Mirgators 1. SecondRenamedModelMigrator 2. RenamedModelMigrator. Type for migrate RenamedModel",
            error.Message
        );
    }

    [Fact]
    public void Dumps_show_references_by_name_and_missing_owners_by_hex_id()
    {
        var text = XSerializer.CreateText(options =>
            options.WithConverters(
                new GameItemReferenceDumpConverter(Database),
                new GameItemComponentReferenceDumpConverter(Database)
            )
        );
        // Owner 0x1F is not in the database, so the dump has no name to show and falls back to
        // owner@element in eight-digit hex.
        var profile = new StoredProfile { Leader = Ayla, Rune = new RuneElement((ItemId)0x1F, (FileId)3) };

        var dump = System.Text.Encoding.UTF8.GetString(text.WriteObject(profile, null));

        // Only the start of the text is checked; what follows the "#" is left open.
        Assert.Contains("\"Ayla#", dump);
        Assert.Contains("\"0000001F@00000003\"", dump);
    }

    /// <summary>
    /// The default version 0 is below the remapper's 5, so any remapper passed in takes effect
    /// unless the caller gives a higher version.
    /// </summary>
    private static LogicSerializationContext Context(IConfigRemapper? remapper, int migrationVer = 0) =>
        new(Database, migrationVer, remapper);

    private StoredProfile Read(byte[] stored, IConfigRemapper? remapper, int migrationVer = 0) =>
        (StoredProfile)_service.Deserialize(typeof(StoredProfile), stored, Context(remapper, migrationVer))!;

    /// <summary>
    /// For reads that are expected to throw; the result is dropped and the exception passes through
    /// to the caller.
    /// </summary>
    private void ReadWithoutLog(byte[] stored)
    {
        using var quiet = new LogCapture();
        Read(stored, remapper: null);
    }

    /// <summary>A stored document changed by hand, as damaged or older data would be.</summary>
    private byte[] Document(IXSerializable model, Action<BsonDocument> change)
    {
        var document = MongoDB.Bson.Serialization.BsonSerializer.Deserialize<BsonDocument>(
            _service.Serialize(model, null)
        );
        // The callback must edit the document in place, since it returns nothing and the same
        // instance is encoded again below.
        change(document);
        return document.ToBson();
    }

    /// <summary>
    /// Joins the messages from the outermost exception inwards, so a test can look for the root
    /// reason however deeply it is wrapped.
    /// </summary>
    private static string Messages(Exception error)
    {
        var texts = new List<string>();
        for (Exception? e = error; e is not null; e = e.InnerException)
            texts.Add(e.Message);
        return string.Join(" / ", texts);
    }
}
