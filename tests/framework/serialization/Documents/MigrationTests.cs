/*
 * Checks when a stored document is handed to a migrator and what the loaded object looks like
 * afterwards. The tests build BSON with a chosen "$v", load it through a serializer that holds a
 * map from class to migrator, then compare the calls recorded by PouchMigrator with the fields it
 * set on Pouch. Pouch is at version 3, so lower versions migrate, 3 does not and 4 fails. Other
 * tests change the migrators between two reads, or switch version handling off.
 */
using MongoDB.Bson;
using Orlune.Serialization.Tests.Documents.Fixtures;

namespace Orlune.Serialization.Tests.Documents;

public sealed class MigrationTests
{
    private const string PouchId = "6f1c2a10-0000-4000-8000-000000000006";
    private const string TravellerId = "6f1c2a10-0000-4000-8000-000000000007";

    /// <summary>
    /// Nests a pouch of the given version inside a traveller. "Coins" has no member in Pouch, so
    /// its 7 reaches the object through the migrator alone, and "After" comes last to prove that
    /// the reader resumes at the right place.
    /// </summary>
    private static byte[] StoredTraveller(BsonValue pouchVersion) =>
        new BsonDocument
        {
            { "$", DocumentFormatTests.GuidValue(TravellerId) },
            { "$v", 0 },
            {
                "Pouch",
                new BsonDocument
                {
                    { "$", DocumentFormatTests.GuidValue(PouchId) },
                    { "$v", pouchVersion },
                    { "Gold", 5 },
                    { "Coins", 7 },
                }
            },
            { "After", "next" },
        }.ToBson();

    /// <summary>
    /// Registers the migrator under Pouch, the class of the nested object, and not under the root's
    /// class.
    /// </summary>
    private static XSerializerImpl WithMigrator(
        PouchMigrator migrator,
        VersionHandling versions = VersionHandling.Enable
    ) =>
        SerializerSetup.Binary(o =>
        {
            o.WithMigrators(new Dictionary<Type, IXMigrator> { [typeof(Pouch)] = migrator });
            o.VersionHandling = versions;
        });

    [Fact]
    public void An_old_nested_document_is_migrated_once_and_reading_goes_on()
    {
        var migrator = new PouchMigrator();

        var traveller = Assert.IsType<Traveller>(WithMigrator(migrator).LoadObject(StoredTraveller(0), null));

        var call = Assert.Single(migrator.Calls);
        // The stored version is 0, and the current one, 3, comes from the XVersion attribute on
        // Pouch.
        Assert.Equal((0, (int?)3), (call.LoadVersion, call.CurrentVersion));
        Assert.Equal(7, traveller.Pouch!.LegacyCoins);
        // Gold is still 5: the ordinary member is read as well as migrated.
        Assert.Equal((5, 0, 1), (traveller.Pouch.Gold, traveller.Pouch.MigratedFrom, traveller.Pouch.Migrations));
        Assert.Equal("next", traveller.After);
    }

    [Theory]
    [InlineData(3)]
    public void A_document_of_the_current_version_is_not_migrated(int version)
    {
        var migrator = new PouchMigrator();

        WithMigrator(migrator).LoadObject(StoredTraveller(version), null);

        Assert.Empty(migrator.Calls);
    }

    [Fact]
    public void An_old_document_without_a_migrator_reads_as_stored()
    {
        var traveller = Assert.IsType<Traveller>(SerializerSetup.Binary().LoadObject(StoredTraveller(1), null));

        // Version 1 is below 3, yet with no migrator registered Gold is read as usual and "Coins"
        // is passed over without an error.
        Assert.Equal((5, 0), (traveller.Pouch!.Gold, traveller.Pouch.Migrations));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_versions_off_every_read_counts_as_version_zero(bool asText)
    {
        var migrator = new PouchMigrator();
        // Takes XSerializerOptions so that the same method can configure both the text and the
        // binary serializer.
        void Configure(XSerializerOptions o)
        {
            o.WithMigrators(new Dictionary<Type, IXMigrator> { [typeof(Pouch)] = migrator });
            o.VersionHandling = VersionHandling.Disable;
        }
        IXSerializer serializer = asText ? SerializerSetup.Text(Configure) : SerializerSetup.Binary(Configure);
        var bytes = serializer.WriteObject(
            new Traveller
            {
                Pouch = new Pouch { Gold = 1 },
                After = "x",
            },
            null
        );

        var traveller = Assert.IsType<Traveller>(serializer.LoadObject(bytes, null));

        // Pouch declares version 3 and was written by this same serializer, yet the migrator is
        // told 0 and runs once.
        Assert.Equal(0, Assert.Single(migrator.Calls).LoadVersion);
        // The migrator sees the stored fields in both formats as BSON values.
        Assert.Equal(1, migrator.Calls[0].Document["Gold"].AsInt32);
        Assert.Equal("x", traveller.After);
    }

    /// <summary>
    /// The same old pouch without a traveller around it, for use as a root or a list item.
    /// </summary>
    private static BsonDocument OldPouch() =>
        new()
        {
            { "$", DocumentFormatTests.GuidValue(PouchId) },
            { "$v", 0 },
            { "Gold", 5 },
            { "Coins", 7 },
        };

    /// <summary>
    /// Covers no expected type, an interface and the exact class; in all three the "$" element
    /// leads to Pouch.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(typeof(IXSerializable))]
    [InlineData(typeof(Pouch))]
    public void An_old_document_is_migrated_whatever_class_the_read_expects(Type? expected)
    {
        var migrator = new PouchMigrator();

        var pouch = Assert.IsType<Pouch>(WithMigrator(migrator).LoadObject(OldPouch().ToBson(), expected, null));

        Assert.Equal((0, 7, 1), (Assert.Single(migrator.Calls).LoadVersion, pouch.LegacyCoins, pouch.Migrations));
    }

    [Fact]
    public void A_migrator_added_to_the_map_after_a_read_migrates_the_next_one()
    {
        var migrators = new Dictionary<Type, IXMigrator>();
        var serializer = SerializerSetup.Binary(o => o.WithMigrators(migrators));
        // This first read runs while the map is empty. Without it the test could not catch a
        // serializer that remembers from an earlier read that Pouch has no migrator.
        serializer.LoadObject(StoredTraveller(0), null);
        var migrator = new PouchMigrator();

        migrators[typeof(Pouch)] = migrator;
        var traveller = Assert.IsType<Traveller>(serializer.LoadObject(StoredTraveller(0), null));

        Assert.Single(migrator.Calls);
        Assert.Equal((7, "next"), (traveller.Pouch!.LegacyCoins, traveller.After));
    }

    [Fact]
    public void A_new_map_of_the_same_size_given_after_a_read_migrates_the_next_one()
    {
        BsonSerializerOptions? options = null;
        var serializer = SerializerSetup.Binary(o =>
        {
            // Keeps the options object so that its map can be replaced after the serializer has
            // been built and used.
            options = o;
            // Holds one entry, as the later map does, so comparing sizes would not reveal the
            // change. The key is Traveller, which leaves Pouch without a migrator in the first
            // read.
            o.WithMigrators(new Dictionary<Type, IXMigrator> { [typeof(Traveller)] = new PouchMigrator() });
        });
        serializer.LoadObject(StoredTraveller(0), null);
        var migrator = new PouchMigrator();

        options!.WithMigrators(new Dictionary<Type, IXMigrator> { [typeof(Pouch)] = migrator });
        var traveller = Assert.IsType<Traveller>(serializer.LoadObject(StoredTraveller(0), null));

        Assert.Single(migrator.Calls);
        Assert.Equal((7, "next"), (traveller.Pouch!.LegacyCoins, traveller.After));
    }

    [Fact]
    public void An_old_document_of_a_class_the_slot_cannot_hold_fails_instead_of_migrating()
    {
        var migrator = new PouchMigrator();
        // Heroes is a List<Hero>, and a Pouch is not a Hero, so its item cannot go into the list.
        var roster = new BsonDocument
        {
            { "$", DocumentFormatTests.GuidValue("6f1c2a10-0000-4000-8000-000000000009") },
            { "$v", 0 },
            {
                "Heroes",
                new BsonArray { OldPouch() }
            },
        }.ToBson();

        var failure = Assert.Throws<XSerializationException>(() => WithMigrator(migrator).LoadObject(roster, null));

        Assert.StartsWith(
            "Cannot read object of type Orlune.Serialization.Tests.Documents.Fixtures.Pouch where it is not expected",
            failure.Message
        );
        // The type check must come before migration, or the migrator would have run on an object
        // that is then refused.
        Assert.Empty(migrator.Calls);
    }

    [Fact]
    public void A_newer_document_fails_with_the_path()
    {
        var failure = Assert.Throws<XSerializationException>(() =>
            WithMigrator(new PouchMigrator()).LoadObject(StoredTraveller(4), null)
        );

        // Version 4 is above the declared 3, so the read fails even though a migrator is
        // registered. The path ends at the nested pouch.
        Assert.Equal(
            "Migration. Loaded version 4 bigger than version from attribute 3! Type Pouch\n@Traveller.Pouch.@Pouch",
            failure.Message
        );
    }

    [Fact]
    public void An_unversioned_class_accepts_any_stored_version()
    {
        // Traveller has no XVersion attribute, so there is no upper limit for 7 to exceed. The
        // document also leaves out Pouch and After, which the read accepts.
        var document = new BsonDocument { { "$", DocumentFormatTests.GuidValue(TravellerId) }, { "$v", 7 } };

        Assert.IsType<Traveller>(SerializerSetup.Binary().LoadObject(document.ToBson(), null));
    }
}
