/*
 * Checks that time and range values keep their compact JSON forms when the caller names no
 * converters. The constructor runs the module initializer of the assembly that holds MorvidJson,
 * and xUnit makes a new instance for each test, so this comes before either test body. The tests
 * then call JsonConvert directly, first with no settings and then with settings of the caller's
 * own.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Orlune.Core.CommonTypes;
using Orlune.Core.Morvid;

namespace Orlune.Serialization.Tests.Json;

public sealed class MorvidValueDefaultsTests
{
    private sealed class Offer
    {
        public Timestamp Opens;
        /// <summary>
        /// The optional form must both write null and read it back as null, not as a zero time.
        /// </summary>
        public Timestamp? Closes = null;
        public Duration Cooldown;
        public Range Stock;
        public RangeF Discount;
        public List<Timestamp> Reminders = [];
    }

    // The game's start-up always runs the object serializer first; here the assembly is started by hand.
    public MorvidValueDefaultsTests() => RuntimeHelpers.RunModuleConstructor(typeof(MorvidJson).Module.ModuleHandle);

    [Fact]
    public void A_plain_serialize_writes_time_and_range_values_in_their_own_forms()
    {
        var offer = new Offer
        {
            Opens = new Timestamp(1_700_000_000),
            Cooldown = new Duration(90),
            Stock = new Range(1, 5),
            Discount = new RangeF(0.5f, 0.5f),
            Reminders = [new Timestamp(60)],
        };

        var json = JsonConvert.SerializeObject(offer);

        // Stock has different ends and becomes an array, while Discount has equal ends and becomes
        // one number. The list item shows that the forms also hold inside collections.
        Assert.Equal(
            """{"Opens":1700000000,"Closes":null,"Cooldown":90,"Stock":[1,5],"Discount":0.5,"Reminders":[60]}""",
            json
        );
        var back = JsonConvert.DeserializeObject<Offer>(json)!;
        Assert.Equal(offer.Opens, back.Opens);
        Assert.Null(back.Closes);
        Assert.Equal(offer.Cooldown, back.Cooldown);
        Assert.Equal(offer.Stock, back.Stock);
        Assert.Equal(offer.Discount, back.Discount);
        Assert.Equal(offer.Reminders, back.Reminders);
    }

    [Fact]
    public void The_framework_resolvers_and_settings_of_a_caller_keep_the_value_forms()
    {
        // Fresh settings list no converters, so the compact "3" shows that the value form does not
        // depend on the caller.
        var value = new Range(3, 3);
        Assert.Equal("3", JsonConvert.SerializeObject(value, new JsonSerializerSettings()));
        Assert.Equal(
            "7",
            JsonConvert.SerializeObject(
                new Timestamp(7),
                new JsonSerializerSettings { ContractResolver = new ReadonlyJsonDefaultContractResolver() }
            )
        );
        // [9, 2] comes back in order as 2 to 9, so the range's own reading is at work under the
        // opt-in resolver too.
        Assert.Equal(
            new Range(2, 9),
            JsonConvert.DeserializeObject<Range>(
                "[9, 2]",
                new JsonSerializerSettings { ContractResolver = new OptInContractResolver() }
            )
        );
    }
}
