/*
 * Pins down the stored document format and the rules for reading it back. Most tests either write
 * an object and inspect the result through the driver's BsonDocument, or build a document by hand
 * with "$" for the type id and "$v" for the version and load it. Hand-made input covers what the
 * writer would not produce, such as wrong shapes, unknown members or ids stored as text. Further
 * tests cover the text form, the choice of converters, the type table and failure messages, which
 * carry a path on their second line.
 */
using System.Numerics;
using MongoDB.Bson;
using Orlune.Core.CommonTypes;
using Orlune.Serialization.Tests.Documents.Fixtures;
using Pellar.Graphics;

namespace Orlune.Serialization.Tests.Documents;

public sealed class DocumentFormatTests
{
    /// <summary>
    /// Goes into the hand-made documents that must load as Everything, so it has to stay equal to
    /// that class's id.
    /// </summary>
    private const string EverythingId = "6f1c2a10-0000-4000-8000-000000000004";

    private static readonly Guid TallyId = Guid.Parse("6f1c2a10-0000-4000-8000-000000000001");

    [Fact]
    public void A_versioned_object_with_one_integer_is_the_44_byte_document()
    {
        var bytes = SerializerSetup.Binary().WriteObject(new Tally { x = 5 }, null);

        // Four bytes of length, 24 for the type id (type, "$", size, subtype, 16 bytes), 8 for the
        // version, 7 for x and one closing zero make 44. Integers are little-endian, and so are
        // the first three groups of the guid.
        byte[] expected =
        [
            44,
            0,
            0,
            0,
            0x05,
            (byte)'$',
            0,
            16,
            0,
            0,
            0,
            0x00,
            0x10,
            0x2a,
            0x1c,
            0x6f,
            0x00,
            0x00,
            0x00,
            0x40,
            0x80,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x01,
            0x10,
            (byte)'$',
            (byte)'v',
            0,
            2,
            0,
            0,
            0,
            0x10,
            (byte)'x',
            0,
            5,
            0,
            0,
            0,
            0,
        ];
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void An_enumeration_member_stores_the_same_number_as_the_same_value_in_a_list()
    {
        // Each value appears twice, as a member and as the only item of a list. Most sit at the
        // edge of their type, where a wrong sign extension or width would show.
        var widths = new Widths
        {
            Tiny = Tiny.Low,
            Short = Short.Low,
            Half = Wider.High,
            Element = (Element)200,
            Marks = Marks.Top | Marks.A,
            Long = Long.Low,
            Wide = Wide.Max,
            Tinies = [Tiny.Low],
            Shorts = [Short.Low],
            Halves = [Wider.High],
            Elements = [(Element)200],
            Markings = [Marks.Top | Marks.A],
            Longs = [Long.Low],
            Wides = [Wide.Max],
        };
        var serializer = SerializerSetup.Binary();

        var bytes = serializer.WriteObject(widths, null);
        var document = BsonSerializationHelpers.Document(bytes);

        // Members and list items reach the number by different roads; a stored file must not tell them apart.
        (string Member, string List, BsonValue Expected)[] expected =
        [
            ("Tiny", "Tinies", new BsonInt32(-128)),
            ("Short", "Shorts", new BsonInt32(-32768)),
            ("Half", "Halves", new BsonInt32(65535)),
            ("Element", "Elements", new BsonInt32(200)),
            ("Marks", "Markings", new BsonInt32(unchecked((int)0x8000_0001))),
            ("Long", "Longs", new BsonInt64(long.MinValue)),
            ("Wide", "Wides", new BsonInt64(-1)),
        ];
        foreach (var (member, list, value) in expected)
        {
            // Comparing BsonValues checks the stored type as well as the number, so an Int64 in
            // place of an Int32 would fail.
            Assert.Equal(value, document[member]);
            Assert.Equal(value, document[list].AsBsonArray.Single());
        }
        var back = Assert.IsType<Widths>(serializer.LoadObject(bytes, null));
        Assert.Equal(
            (Tiny.Low, Short.Low, Wider.High, (Element)200, Marks.Top | Marks.A, Long.Low, Wide.Max),
            (back.Tiny, back.Short, back.Half, back.Element, back.Marks, back.Long, back.Wide)
        );
    }

    [Fact]
    public void A_graph_of_every_kind_of_value_reads_back_to_the_same_bytes()
    {
        // Values are picked to be easy to lose: nulls inside collections, an empty list, a zero in
        // a nullable, an enum number, extremes of unsigned types, and map keys out of order.
        var graph = new Everything
        {
            Leader = new Champion
            {
                Name = "Ayla",
                Level = 7,
                Fury = 0.1f,
            },
            Plain = new Unit { Name = null, Level = 3 },
            Element = (Element)42,
            Marks = Marks.A | Marks.Top,
            Wide = Wide.Max,
            Position = new Vector2(1.5f, -2f),
            Scale = new Vector3(1, 2, 3),
            At = new DateTime(2024, 3, 1, 8, 0, 0, DateTimeKind.Utc),
            ByName = new() { ["b"] = 2, ["a"] = 0 },
            ById = new() { [3] = null, [1] = "one" },
            Party = [new Unit { Level = 1 }, null, new Champion { Fury = 2 }],
            Numbers = [],
            Blob = [1, 2, 255],
            Unsigned = uint.MaxValue,
            Huge = ulong.MaxValue,
            Id = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff"),
            Maybe = 0,
            Letter = 'A',
            Span = new Range(5, 1),
            Share = new RangeF(0.25f, 0.75f),
            Tint = new Color(1, 0.5f, 0, 0.25f),
            Since = new Timestamp(1_700_000_000),
            Until = null,
            Cooldown = new Duration(90),
            Slots = new()
            {
                ["b"] = new Unit { Level = 2 },
                ["a"] = null,
                ["c"] = new Champion(),
            },
            Seen = new([3, 1, 2]),
        };
        var serializer = SerializerSetup.Binary();

        var bytes = serializer.WriteObject(graph, null);
        var back = Assert.IsType<Everything>(serializer.LoadObject(bytes, null));

        // Writing the copy again covers every stored member at once. The asserts below add what
        // equal bytes cannot show, such as a value lost in both passes.
        Assert.Equal(bytes, serializer.WriteObject(back, null));
        var leader = Assert.IsType<Champion>(back.Leader);
        Assert.Equal(("Ayla", 7, 0.1f), (leader.Name, leader.Level, leader.Fury));
        Assert.Equal((Element)42, back.Element);
        Assert.Equal(Marks.A | Marks.Top, back.Marks);
        Assert.Equal(uint.MaxValue, back.Unsigned);
        Assert.Null(back.ById![3]);
        Assert.Null(back.Party![1]);
        Assert.IsType<Champion>(back.Party[2]);
        // Zero is a value here and must not come back as null.
        Assert.Equal(0, back.Maybe);
        Assert.Empty(back.Numbers!);
        // The range was given as 5 and 1, and its ends come back in order.
        Assert.Equal((1, 5), (back.Span.min, back.Span.max));
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), back.Tint);
        // Insertion order is kept; sorted keys would give a, b, c.
        Assert.Equal(["b", "a", "c"], back.Slots!.Keys.ToArray());
        Assert.Null(back.Slots["a"]);
        Assert.IsType<Champion>(back.Slots["c"]);
    }

    [Fact]
    public void An_ordered_map_is_two_parallel_arrays_and_a_null_value_keeps_its_key()
    {
        var document = ToDocument(
            new Everything
            {
                Slots = new() { ["b"] = null, ["a"] = new Unit() },
            }
        );

        var slots = document["Slots"].AsBsonDocument;
        Assert.Equal(["$k", "$v"], slots.Names);
        Assert.Equal(new BsonArray { "b", "a" }, slots["$k"]);
        // The null takes up its place in the values array. Leaving it out would pair "b" with the
        // value that belongs to "a".
        Assert.Equal(BsonNull.Value, slots["$v"][0]);
        Assert.Equal(2, slots["$v"].AsBsonArray.Count);
    }

    [Theory]
    [InlineData("[5, 1]", 1, 5)]
    [InlineData("[2, 2]", 2, 2)]
    public void A_stored_range_reads_back_normalised(string stored, int min, int max)
    {
        // Made by hand so that the ends are stored in exactly the order given, whatever the Range
        // type does with them.
        var document = new BsonDocument
        {
            { "$", GuidValue(EverythingId) },
            { "$v", 0 },
            { "Span", BsonArray.Create(BsonSerializationHelpers.Array(stored)) },
        };

        var back = Assert.IsType<Everything>(SerializerSetup.Binary().LoadObject(document.ToBson(), null));

        Assert.Equal((min, max), (back.Span.min, back.Span.max));
    }

    [Theory]
    [InlineData("Share", "[1.5]", "Reading RangeF: expected 2 items but found 1")]
    [InlineData("Scale", "[1.0, 2.0]", "Reading Vector3: expected 3 items but found 2")]
    [InlineData("Tint", "[1.0, 0.0]", "Reading Color: expected R,G,B or R,G,B,A but found 2 items")]
    [InlineData("ById", "[{ 'v' : 'x', 'k' : 1 }]", "Expected element name to be 'k', not 'v'.")]
    public void A_stored_value_of_the_wrong_shape_fails_by_name(string member, string stored, string message)
    {
        // Each case stores one member in a shape its reader refuses: too few items, or an entry
        // whose "v" comes before its "k".
        var document = new BsonDocument
        {
            { "$", GuidValue(EverythingId) },
            { "$v", 0 },
            { member, BsonArray.Create(BsonSerializationHelpers.Array(stored)) },
        };

        var failure = Assert.Throws<XSerializationException>(() =>
            SerializerSetup.Binary().LoadObject(document.ToBson(), null)
        );

        // The member's path follows on the next line. Only its start is compared, as it may go
        // deeper into the value.
        Assert.StartsWith(message + "\n@Everything." + member, failure.Message);
    }

    [Fact]
    public void A_colour_of_three_channels_reads_as_opaque()
    {
        // The alpha channel is missing and must be filled in as 1; left at 0, the colour would be
        // fully transparent.
        var document = new BsonDocument
        {
            { "$", GuidValue(EverythingId) },
            { "$v", 0 },
            {
                "Tint",
                new BsonArray { 1.0, 0.0, 0.0 }
            },
        };

        var back = Assert.IsType<Everything>(SerializerSetup.Binary().LoadObject(document.ToBson(), null));

        Assert.Equal(new Color(1, 0, 0, 1), back.Tint);
    }

    [Fact]
    public void Unsigned_values_and_enums_keep_their_bits_as_signed_numbers()
    {
        var document = ToDocument(
            new Everything
            {
                Unsigned = uint.MaxValue,
                Huge = ulong.MaxValue,
                Marks = Marks.Top,
                Letter = 'A',
            }
        );

        // uint.MaxValue has all 32 bits set, which reads as -1 when signed. The number changes but
        // the bits do not, so casting back restores the value.
        Assert.Equal(new BsonInt32(-1), document["Unsigned"]);
        Assert.Equal(new BsonInt64(-1), document["Huge"]);
        // Only the highest bit is set in this flag, which is int.MinValue as a signed number.
        Assert.Equal(new BsonInt32(int.MinValue), document["Marks"]);
        Assert.Equal(new BsonInt32(65), document["Letter"]);
    }

    [Fact]
    public void A_guid_is_mixed_endian_generic_binary()
    {
        var document = ToDocument(new Everything { Id = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff") });

        var binary = document["Id"].AsBsonBinaryData;
        Assert.Equal(BsonBinarySubType.Binary, binary.SubType);
        // The first three groups are stored with their bytes reversed, so 00112233 becomes
        // 33221100 and 4455 becomes 5544. The last eight bytes stay in written order.
        Assert.Equal(Convert.FromHexString("33221100554477668899AABBCCDDEEFF"), binary.Bytes);
    }

    [Fact]
    public void Text_keys_make_a_document_and_other_keys_make_entry_documents()
    {
        var document = ToDocument(
            new Everything
            {
                ByName = new() { ["b"] = 2 },
                ById = new() { [1] = "one" },
            }
        );

        Assert.Equal(new BsonDocument("b", 2), document["ByName"]);
        // An integer key cannot be an element name, so each entry becomes a small document with
        // "k" and "v".
        Assert.Equal(
            new BsonArray
            {
                new BsonDocument { { "k", 1 }, { "v", "one" } },
            },
            document["ById"]
        );
    }

    [Fact]
    public void A_stored_zero_survives_in_members_that_start_elsewhere()
    {
        var serializer = SerializerSetup.Binary();
        // Zeros are normally left out when writing. A member whose class starts it at another
        // value must still store its zero, or loading would bring the starting value back.
        var gauge = new Gauge
        {
            Health = 0,
            Coef = 0,
            Enabled = false,
            Kind = 0,
            Plain = 0,
            Limit = null,
            Charges = 0,
        };

        var back = Assert.IsType<Gauge>(serializer.LoadObject(serializer.WriteObject(gauge, null), null));

        // Had any of these zeros been dropped, the member would show its starting value here
        // instead.
        Assert.Equal((0, 0f, false, (Element)0, 0), (back.Health, back.Coef, back.Enabled, back.Kind, back.Charges));
        // Null members are still left out and read back as the class starts them.
        Assert.Equal(3, back.Limit);
        var document = BsonSerializationHelpers.Document(serializer.WriteObject(gauge, null));
        // Leaving this one out loses nothing, so the usual rule for default values still applies
        // to it.
        Assert.False(document.Contains("Plain"));
        Assert.False(document.Contains("Zeroed"));
        Assert.False(document.Contains("Limit"));
    }

    [Fact]
    public void Default_members_are_left_out_unless_every_member_is_included()
    {
        // Both members hold their type's default, so the normal setting writes nothing but the
        // type id and version.
        var unit = new Unit { Name = null, Level = 0 };

        var excluded = BsonSerializationHelpers.Document(SerializerSetup.Binary().WriteObject(unit, null));
        var included = BsonSerializationHelpers.Document(
            SerializerSetup
                .Binary(o => o.WithDefaultValueHandling(DefaultValueHandling.Include))
                .WriteObject(unit, null)
        );

        // The names are compared in order, so this also fixes that the type id and version come
        // first.
        Assert.Equal(["$", "$v"], excluded.Names);
        Assert.Equal(["$", "$v", "Name", "Level"], included.Names);
        Assert.Equal(BsonNull.Value, included["Name"]);
    }

    [Fact]
    public void Members_in_another_order_and_unknown_members_read_the_same_object()
    {
        // The driver refuses repeated names unless told otherwise, and "Level" is here twice.
        var document = new BsonDocument(allowDuplicateNames: true)
        {
            { "$", GuidValue("6f1c2a10-0000-4000-8000-000000000002") },
            { "$v", 0 },
            { "Level", 4 },
            { "Gone", new BsonDocument("deep", new BsonArray { 1, "x" }) },
            { "Name", "Bo" },
            { "Level", 9 },
        };

        var unit = Assert.IsType<Unit>(SerializerSetup.Binary().LoadObject(document.ToBson(), null));

        // The later of the two levels wins, 9 over 4. "Gone" must be skipped with all its nested
        // content, or "Name" after it would not be found.
        Assert.Equal(("Bo", 9), (unit.Name, unit.Level));
    }

    [Theory]
    [InlineData("double")]
    [InlineData("string")]
    [InlineData("int64")]
    public void The_type_id_and_version_are_read_tolerantly(string form)
    {
        // The version arrives as a double, a text or a 64-bit integer in place of the usual 32-bit
        // one. The type id is text in all three cases.
        BsonValue version = form switch
        {
            "double" => new BsonDouble(2.0),
            "string" => new BsonString("2"),
            _ => new BsonInt64(2),
        };
        var document = new BsonDocument
        {
            { "$", TallyId.ToString() },
            { "$v", version },
            { "x", 5 },
        };

        var single = Assert.IsType<Tally>(SerializerSetup.Binary().LoadObject(document.ToBson(), null));

        Assert.Equal(5, single.x);
    }

    [Theory]
    [InlineData(
        TypeHandling.None,
        VersionHandling.Enable,
        "No type info found for Orlune.Serialization.IXSerializable - use correct TypeHandling value!"
    )]
    [InlineData(TypeHandling.Guid, VersionHandling.Disable, "No type info found!")]
    public void Documents_without_their_type_info_cannot_be_read(
        TypeHandling writtenWith,
        VersionHandling versionsWrittenWith,
        string message
    )
    {
        // The object is written without its type id in the first case and without its version in
        // the second.
        var bytes = SerializerSetup
            .Binary(o =>
            {
                o.WithTypeHandling(writtenWith);
                o.VersionHandling = versionsWrittenWith;
            })
            .WriteObject(new Unit { Level = 1 }, null);
        // The reader shares the writer's type handling but keeps the setup's own version handling,
        // so in the second case only the version is missing from what it expects.
        var reader = SerializerSetup.Binary(o => o.WithTypeHandling(writtenWith));

        var failure = Assert.Throws<XSerializationException>(() => reader.LoadObject(bytes, null));

        Assert.StartsWith(message + "\n", failure.Message);
    }

    [Fact]
    public void A_malformed_guid_text_and_an_unknown_guid_fail_by_name()
    {
        var serializer = SerializerSetup.Binary();
        // Two separate failures: text that is no guid at all, and a well-formed guid that no class
        // carries. Each message must quote the offending value.
        var malformed = new BsonDocument { { "$", "not-a-guid" }, { "$v", 0 } }.ToBson();
        var unknown = new BsonDocument { { "$", Guid.Empty.ToString() }, { "$v", 0 } }.ToBson();

        Assert.StartsWith(
            "Cannot parse Guid from string 'not-a-guid'\n",
            Assert.Throws<XSerializationException>(() => serializer.LoadObject(malformed, null)).Message
        );
        Assert.StartsWith(
            $"can't find type by id {Guid.Empty}\n",
            Assert.Throws<XSerializationException>(() => serializer.LoadObject(unknown, null)).Message
        );
    }

    [Fact]
    public void A_class_without_a_guid_cannot_be_written_by_guid()
    {
        // The class without an id sits inside a Holder, so the failure arises below the root while
        // writing.
        var failure = Assert.Throws<XSerializationException>(() =>
            SerializerSetup.Binary().WriteObject(new Holder { Unit = new Nameless() }, null)
        );

        // The whole message is compared here, which fixes the path line as well; when writing, it
        // has no leading '@'.
        Assert.Equal($"can't find type id by type {typeof(Nameless).FullName}\nIXSerializable.IUnit", failure.Message);
    }

    [Fact]
    public void Populate_fills_an_object_of_the_stored_class_only()
    {
        var serializer = SerializerSetup.Binary();
        // Level is 0 and so is not stored. That is why the target below keeps its own 6 while its
        // name is replaced.
        var bytes = serializer.WriteObject(new Unit { Name = "Bo" }, null);
        var target = new Unit { Level = 6 };

        // The object passed in is filled and returned; no new one takes its place.
        Assert.Same(target, serializer.Populate(bytes, target, null));
        Assert.Equal(("Bo", 6), (target.Name, target.Level));

        // Champion derives from Unit, yet the stored class must match exactly, so a derived target
        // is refused too.
        var failure = Assert.Throws<XSerializationException>(() => serializer.Populate(bytes, new Champion(), null));
        Assert.StartsWith(
            $"Cannot read object of type {typeof(Unit).FullName} in object with type {typeof(Champion).FullName}",
            failure.Message
        );
    }

    [Fact]
    public void Only_the_root_gets_its_post_read_and_an_empty_populate_runs_it_alone()
    {
        var serializer = SerializerSetup.Binary();
        var traveller = new Traveller { After = "x" };

        var back = Assert.IsType<Traveller>(serializer.LoadObject(serializer.WriteObject(traveller, null), null));
        // The count belongs to the loaded object and shows that its post-read step ran once.
        Assert.Equal(1, back.PostReads);

        // No bytes means nothing is read, so After keeps its text. The original object was written
        // but not loaded before, so its count goes from 0 to 1 here.
        serializer.Populate([], traveller, null);
        Assert.Equal(("x", 1), (traveller.After, traveller.PostReads));
    }

    [Fact]
    public void The_text_form_starts_with_a_byte_order_mark_and_reads_back()
    {
        // The class is stored by name, which makes it visible in the text, as checked below.
        var serializer = SerializerSetup.Text(o => o.WithTypeHandling(TypeHandling.TypeName));
        var unit = new Champion
        {
            Name = "Ayla",
            Level = 2,
            Fury = 1.5f,
        };

        var bytes = serializer.WriteObject(unit, null);
        var back = Assert.IsType<Champion>(serializer.LoadObject(bytes, null));

        // These three bytes are the UTF-8 byte order mark. The reader has to pass over them before
        // the first brace.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Contains(typeof(Champion).FullName!, System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal(("Ayla", 2, 1.5f), (back.Name, back.Level, back.Fury));
    }

    [Fact]
    public void The_text_form_drops_its_byte_order_mark_on_a_stream_that_cannot_seek()
    {
        var serializer = SerializerSetup.Text();
        var bytes = serializer.WriteObject(new Hero { Level = 3 }, null);

        // Without seeking, the reader cannot look at the first bytes and go back, so it must drop
        // the mark as the data comes in.
        var back = serializer.LoadObject(new OneWayStream(bytes), typeof(Hero), null);

        Assert.Equal(3, Assert.IsType<Hero>(back).Level);
    }

    [Fact]
    public void A_named_class_that_is_not_serializable_is_never_created()
    {
        var serializer = SerializerSetup.Text(o => o.WithTypeHandling(TypeHandling.TypeName));
        // StringBuilder is a real class that can be found by name, so the refusal has to come from
        // the interface check and not from a failed lookup.
        var text = "{ \"$\" : \"System.Text.StringBuilder\", \"$v\" : 0 }"u8.ToArray();

        var failure = Assert.Throws<XSerializationException>(() => serializer.LoadObject(text, null));

        Assert.StartsWith(
            "Type System.Text.StringBuilder must be implement IXSerializable interface!\n",
            failure.Message
        );
    }

    [Fact]
    public void Converters_given_first_win_and_a_converter_class_is_never_listed_twice()
    {
        var options = new BsonSerializerOptions();
        var count = options.Converters.Count;
        var mine = new Converters.XListConverter();

        // The options already list converters of both these classes, so neither new instance is
        // added and the count stays the same.
        options.WithConverters(mine, new Converters.XEnumConverter());

        Assert.Equal(count, options.Converters.Count);
        Assert.DoesNotContain(mine, options.Converters);
    }

    [Fact]
    public void A_converter_given_after_the_options_have_answered_takes_over_from_then_on()
    {
        // The options remember which converter takes a type; converters given later must still win.
        var options = new BsonSerializerOptions();
        // This first question is part of the set-up: it makes the options remember an answer for
        // List<int>, which the later converter must replace.
        Assert.IsType<Converters.XListConverter>(options.FindConverter(typeof(List<int>)));
        var mine = new TakesIntLists();

        options.WithConverters(mine);

        Assert.Same(mine, options.FindConverter(typeof(List<int>)));
        // The new converter takes exactly List<int>, so other lists still reach the general one.
        Assert.IsType<Converters.XListConverter>(options.FindConverter(typeof(List<string>)));
        // With no converter for a type the answer is null, not an exception.
        Assert.Null(options.FindConverter(typeof(Squad.Member)));
    }

    /// <summary>
    /// Only its CanHandle is used, to be found by the lookup. The test neither reads nor writes a
    /// value, so the other two methods do nothing.
    /// </summary>
    private sealed class TakesIntLists : Converters.XTypeConverter<List<int>>
    {
        public override bool CanHandle(Type type) => type == typeof(List<int>);

        public override object? ReadValue(
            IXReader reader,
            IXBsonSerializer serializer,
            Type type,
            IXSerializationContext? context
        ) => null;

        public override void WriteValue(
            IXWriter writer,
            IXBsonSerializer serializer,
            Type type,
            List<int> value,
            IXSerializationContext? context
        ) { }
    }

    [Fact]
    public void Two_classes_with_one_guid_fail_the_table()
    {
        // The clash is reported while the table is built, before any document is read. The message
        // names the classes in the order they were given.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            TypesTable.Build([typeof(Duplicates.First), typeof(Duplicates.Second)])
        );

        Assert.Equal(
            $"Duplicated type GUID: 0d0d0d0d-0000-4000-8000-000000000000: {typeof(Duplicates.First).FullName} and {typeof(Duplicates.Second).FullName}",
            failure.Message
        );
    }

    [Fact]
    public void Generated_field_code_serves_nested_classes_private_fields_and_stored_names()
    {
        var serializer = SerializerSetup.Binary();
        var member = new Squad.Member { Nickname = "Kit", Rank = 0 };

        var bytes = serializer.WriteObject(member, null);
        var back = Assert.IsType<Squad.Member>(serializer.LoadObject(bytes, null));

        // The first member is stored under "n", not as Nickname, and the second under its field's
        // name. "_rank" is present although its value is 0.
        Assert.Equal(["$", "$v", "n", "_rank"], BsonSerializationHelpers.Document(bytes).Names);
        Assert.Equal(("Kit", 0), (back.Nickname, back.Rank));
    }

    [Fact]
    public void Value_records_are_documents_and_an_all_zero_one_is_left_out()
    {
        var serializer = SerializerSetup.Binary();
        // Empty is not set, and the list's second item is all zeros as well, so the same value is
        // tried both as a member and as an item.
        var bag = new Bag
        {
            First = new Stack { Id = 4, Count = 2 },
            Rest = [new Stack { Id = 1 }, default],
        };

        var bytes = serializer.WriteObject(bag, null);
        var back = Assert.IsType<Bag>(serializer.LoadObject(bytes, null));

        Assert.False(BsonSerializationHelpers.Document(bytes).Contains("Empty"));
        Assert.Equal((4, 2), (back.First.Id, back.First.Count));
        // The zero item stays in the list, because dropping it would change the count and move
        // what follows. As a member, the same value is left out.
        Assert.Equal([1, 0], back.Rest!.Select(s => s.Id));
    }

    /// <summary>
    /// Gives the id the form the writer uses: ToByteArray's mixed byte order under the generic
    /// binary subtype.
    /// </summary>
    internal static BsonBinaryData GuidValue(string id) => new(Guid.Parse(id).ToByteArray(), BsonBinarySubType.Binary);

    /// <summary>
    /// Writes with the default binary setup and decodes with the driver, so the tests see what is
    /// stored and not what the serializer reads back.
    /// </summary>
    private static BsonDocument ToDocument(IXSerializable obj) =>
        BsonSerializationHelpers.Document(SerializerSetup.Binary().WriteObject(obj, null));
}
