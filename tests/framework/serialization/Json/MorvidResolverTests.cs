/*
 * Checks how a GUID-based binder and two contract resolvers shape what Json.NET writes and reads.
 * The binder puts a marked type's id in "$type" and finds the type again from it; the opt-in
 * resolver picks members by attribute, and the read-only one fills properties without setters
 * through their fields. Small private classes supply the cases.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Orlune.Core.Morvid;

namespace Orlune.Serialization.Tests.Json;

public sealed class MorvidResolverTests
{
    [JsonSerialize("00112233-4455-6677-8899-AABBCCDDEEFF")]
    private sealed class Reward
    {
        public int Gold { get; set; }
    }

    /// <summary>
    /// Carries the same GUID as Reward, which gives the binder a duplicate id.
    /// </summary>
    [JsonSerialize("00112233-4455-6677-8899-AABBCCDDEEFF")]
    private sealed class Twin;

    private sealed class Profile
    {
        [JsonProperty]
        private int _level = 3;

        /// <summary>
        /// A private setter is enough for the member to count as writable.
        /// </summary>
        [DataMember]
        public string? Name { get; private set; }

        public int Unmarked { get; set; } = 7;

        /// <summary>
        /// Marked but readonly, so it is left out without an error, unlike a marked property that
        /// has no setter.
        /// </summary>
        [JsonProperty]
        public readonly int Fixed = 1;

        public int Level => _level;
    }

    private sealed class Broken
    {
        [JsonProperty]
        public int Computed => 2;
    }

    private sealed class Counter
    {
        /// <summary>
        /// This name matches Count, while _otherName does not match Total; the resolver test
        /// depends on that difference.
        /// </summary>
        private int _count = 0;
        private readonly int _otherName = 0;

        public int Count => _count;

        public int Total => _otherName;
    }

    [Fact]
    public void A_marked_type_is_named_by_the_base64_of_its_guid_bytes()
    {
        var id = new JsonSerializeAttribute("00112233-4455-6677-8899-AABBCCDDEEFF").Guid;

        // A GUID's first three groups are stored lowest byte first, so 00112233-4455-6677 becomes
        // 33221100 5544 7766. Its 16 bytes make 24 base64 characters, and "#" brings the length to
        // 25.
        Assert.Equal("#" + Convert.ToBase64String(Convert.FromHexString("33221100554477668899AABBCCDDEEFF")), id);
        Assert.Equal(25, id.Length);
    }

    [Fact]
    public void The_binder_writes_ids_and_finds_them_again()
    {
        var binder = new MorvidSerializationBinder([typeof(Reward)]);
        var settings = new JsonSerializerSettings
        {
            SerializationBinder = binder,
            TypeNameHandling = TypeNameHandling.Objects,
        };

        var json = JsonConvert.SerializeObject(new Reward { Gold = 5 }, settings);
        // The target type is plain object, so Reward can come only from the id in "$type".
        var back = JsonConvert.DeserializeObject<object>(json, settings);

        Assert.Contains("\"$type\":\"#MyIRAFVEd2aImaq7zN3u/w==\"", json);
        Assert.Equal(5, Assert.IsType<Reward>(back).Gold);
        Assert.Equal(
            "Type is not found with id='#nope'",
            Assert.Throws<InvalidOperationException>(() => binder.BindToType(null, "#nope")).Message
        );
    }

    [Fact]
    public void Two_types_with_one_id_fail_the_binder()
    {
        // The clash shows when the binder is built, before any lookup.
        Assert.Throws<ArgumentException>(() => new MorvidSerializationBinder([typeof(Reward), typeof(Twin)]));
    }

    [Fact]
    public void Only_marked_writable_members_are_written_in_camel_case()
    {
        var settings = new JsonSerializerSettings { ContractResolver = new OptInContractResolver() };

        var json = JsonConvert.SerializeObject(new Profile(), settings);
        var back = JsonConvert.DeserializeObject<Profile>("{\"name\":\"Bo\",\"_level\":9}", settings)!;

        // Name becomes "name", while _level keeps its leading underscore and so its spelling. A
        // null value is still written.
        Assert.Equal("{\"name\":null,\"_level\":3}", json);
        Assert.Equal(("Bo", 9), (back.Name, back.Level));
    }

    [Fact]
    public void A_marked_property_without_a_setter_fails()
    {
        var settings = new JsonSerializerSettings { ContractResolver = new OptInContractResolver() };

        var failure = Assert.Throws<InvalidOperationException>(() =>
            JsonConvert.SerializeObject(new Broken(), settings)
        );

        Assert.Equal(
            $"Cannot serialize {typeof(Broken).FullName}.Computed: property must be writeable (at least private setter)",
            failure.Message
        );
    }

    [Fact]
    public void A_read_only_property_is_filled_through_its_backing_field()
    {
        var settings = new JsonSerializerSettings { ContractResolver = new ReadonlyJsonDefaultContractResolver() };

        var counter = JsonConvert.DeserializeObject<Counter>("{\"Count\":4,\"Total\":6}", settings)!;

        // Count reaches _count and gets 4. Total finds no field of a matching name, so its 6 is
        // dropped without an error and it stays 0.
        Assert.Equal((4, 0), (counter.Count, counter.Total));
    }
}
