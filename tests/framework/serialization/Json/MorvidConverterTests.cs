/*
 * Checks the Newtonsoft.Json converters for time, range, vector, flags, big integer and id values,
 * in both directions and on bad input. Tests go through Write and Read, which apply one shared
 * settings object with the converters; the decimal form of big integers uses settings of its own.
 * Failures are checked by exception type and often by message, and where a converter wraps an
 * error, the cause is looked up in InnerException.
 */
using System.Numerics;
using Newtonsoft.Json;
using Orlune.Core.CommonTypes;
using Orlune.Core.Morvid;

namespace Orlune.Serialization.Tests.Json;

public sealed class MorvidConverterTests
{
    /// <summary>
    /// None has no bits and AB is the union of A and B, so the flags tests meet both an empty and a
    /// combined member.
    /// </summary>
    [Flags]
    public enum Marks
    {
        None = 0,
        A = 1,
        B = 2,
        AB = 3,
    }

    /// <summary>
    /// The override replaces the record's generated text, "HeroId { Text = h7 }", with the bare id.
    /// </summary>
    private readonly record struct HeroId(string Text)
    {
        public override string ToString() => Text;
    }

    /// <summary>
    /// Json.NET uses the first converter in the list that accepts a type, so the order matters if
    /// two of them accept the same one.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        Converters =
        [
            new TimestampConverter(),
            new DurationConverter(),
            new RangeMorvidConverter(),
            new RangeFMorvidConverter(),
            new Vector2MorvidConverter(),
            new Vector3MorvidConverter(),
            new FlagsMorvidConverter(),
            new BigIntegerConverter(),
            new GenericIdConverter<HeroId>(),
        ],
    };

    private static string Write<T>(T value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>
    /// The ! only quiets the compiler: a JSON null can still come back as null, as the test with
    /// Vector2? shows.
    /// </summary>
    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings)!;

    [Fact]
    public void Time_values_are_integers_and_nothing_else()
    {
        Assert.Equal("1700000000", Write(new Timestamp(1_700_000_000)));
        Assert.Equal(90, Read<Duration>("90").Value);

        // Quoted digits are a String token, so they are refused although their text would parse as
        // a number.
        var failure = Assert.Throws<FormatException>(() => Read<Timestamp>("\"1700000000\""));
        Assert.StartsWith(
            "TimestampConverter: Error parsing Timestamp from '1700000000' Wrong data for Timestamp type in a json, expected Integer but found '1700000000'",
            failure.Message
        );
    }

    /// <summary>
    /// Equal ends collapse to one number, so 3 to 3 is written as 3 and not as [3,3].
    /// </summary>
    [Theory]
    [InlineData(3, 3, "3")]
    [InlineData(1, 5, "[1,5]")]
    public void A_range_is_one_integer_when_its_ends_meet(int min, int max, string json)
    {
        Assert.Equal(json, Write(new Range(min, max)));
    }

    /// <summary>
    /// One number sets both ends, [9, 2] is put in order as 2 to 9, and the single item in [5]
    /// gives 0 to 5.
    /// </summary>
    [Theory]
    [InlineData("7", 7, 7)]
    [InlineData("[9, 2]", 2, 9)]
    [InlineData("[5]", 0, 5)]
    public void Ranges_read_integers_and_arrays_normalised(string json, int min, int max)
    {
        var range = Read<Range>(json);

        Assert.Equal((min, max), (range.min, range.max));
    }

    [Fact]
    public void An_empty_range_array_fails()
    {
        // An array with no items is an error, not a range from 0 to 0.
        var failure = Assert.Throws<FormatException>(() => Read<Range>("[]"));

        Assert.Contains(
            "Wrong data for Range type in a json, expected Integer or [min, max] but found ''",
            failure.Message
        );
    }

    [Fact]
    public void A_float_range_reads_an_integer_token_and_writes_a_single_number()
    {
        // Json.NET reads 2 as an Integer token, not a Float, so the float converter has to accept
        // both.
        var range = Read<RangeF>("2");

        Assert.Equal((2f, 2f), (range.min, range.max));
        Assert.Equal("0.5", Write(new RangeF(0.5f, 0.5f)));
    }

    [Fact]
    public void A_float_range_keeps_fractional_ends_and_names_floats_when_it_fails()
    {
        // 0.75 and 0.25 are exact in binary, so equality and text can be compared without a
        // tolerance.
        var range = Read<RangeF>("[0.75, 0.25]");

        Assert.Equal((0.25f, 0.75f), (range.min, range.max));
        Assert.Equal("[0.25,0.75]", Write(range));
        var failure = Assert.Throws<FormatException>(() => Read<RangeF>("\"half\""));
        Assert.Contains(
            "Wrong data for Range type in a json, expected Float or [min, max] but found 'half'",
            failure.Message
        );
    }

    [Fact]
    public void An_integer_range_refuses_fractions_and_items_beyond_its_reach()
    {
        Assert.Throws<FormatException>(() => Read<Range>("[1.5, 2]"));
        // 3000000000 is above int.MaxValue, 2147483647; the overflow is kept as the inner cause,
        // so callers catch one exception type for both kinds of bad item.
        var overflow = Assert.Throws<FormatException>(() => Read<Range>("[1, 3000000000]"));
        Assert.IsType<OverflowException>(overflow.InnerException);
    }

    /// <summary>
    /// 3000000000 fits in 64 bits and is named in full, while the 24-digit number does not and is
    /// named as 3E+23. In an array, only the item at fault is named.
    /// </summary>
    [Theory]
    [InlineData("3000000000", "3000000000")]
    [InlineData("-3000000000", "-3000000000")]
    [InlineData("300000000000000000000000", "3E+23")]
    [InlineData("[1, 300000000000000000000000]", "3E+23")]
    public void A_number_beyond_an_integer_range_is_named_in_its_failure(string json, string number)
    {
        var failure = Assert.Throws<FormatException>(() => Read<Range>(json));

        var overflow = Assert.IsType<OverflowException>(failure.InnerException);
        Assert.Equal($"Wrong data for Range type in a json, {number} is beyond the reach of Int32", overflow.Message);
    }

    [Fact]
    public void Integers_longer_than_64_bits_read_as_numbers_where_they_fit()
    {
        // Json.NET hands over integers beyond 64 bits as BigInteger, so converters meet that type
        // as well as long. A float reaches about 3.4E+38, so 3E+23 fits.
        Assert.Equal(3e23f, Read<RangeF>("300000000000000000000000").max);
        Assert.Equal(new Vector2(3e23f, 1), Read<Vector2>("[300000000000000000000000, 1]"));

        // A Timestamp is limited to Int32, so the same digits fail here.
        var failure = Assert.Throws<FormatException>(() => Read<Timestamp>("300000000000000000000000"));
        Assert.Equal(
            "Wrong data for Timestamp type in a json, 3E+23 is beyond the reach of Int32",
            failure.InnerException!.Message
        );
    }

    [Fact]
    public void Vectors_need_exactly_their_numbers_and_optional_ones_may_be_null()
    {
        Assert.Equal("[1.0,2.0]", Write(new Vector2(1, 2)));
        Assert.Null(Read<Vector2?>("null"));

        // Two numbers do not make a Vector3. The outer message names the type and the inner one
        // gives the expected shape; its double space before '2' is part of the compared text.
        var wrongLength = Assert.Throws<FormatException>(() => Read<Vector3>("[1, 2]"));
        Assert.Equal("Error parsing Vector3 from ''", wrongLength.Message);
        Assert.Equal(
            "Wrong data for Vector3 type in a json, expected [x, y, z] but found  '2'",
            wrongLength.InnerException!.Message
        );
        // Without the ?, the struct cannot stand for null, so the converter fails instead of
        // giving a zero vector.
        Assert.Throws<FormatException>(() => Read<Vector2>("null"));
    }

    /// <summary>
    /// A member is listed when all its bits are in the value. None has no bits and so is in each
    /// list; A | B is 3, which also covers AB.
    /// </summary>
    [Theory]
    [InlineData(Marks.A | Marks.B, "[\"None\",\"A\",\"B\",\"AB\"]")]
    [InlineData(Marks.None, "[\"None\"]")]
    public void Flags_are_every_member_whose_bits_are_set(Marks value, string json)
    {
        Assert.Equal(json, Write(value));
    }

    /// <summary>
    /// A name that does not parse is skipped without an error, and the others are combined: 1 | 2 =
    /// 3, which is AB.
    /// </summary>
    [Theory]
    [InlineData("[\"A\", \"Unknown\", \"B\"]", Marks.AB)]
    [InlineData("[]", Marks.None)]
    public void Flags_read_the_names_that_parse(string json, Marks expected)
    {
        Assert.Equal(expected, Read<Marks>(json));
    }

    [Fact]
    public void Flags_need_an_array()
    {
        // Even one name must stand in an array. This failure is an InvalidOperationException, not
        // the FormatException of the range and vector converters.
        var failure = Assert.Throws<InvalidOperationException>(() => Read<Marks>("\"A\""));

        Assert.Equal("StartArray required but found String", failure.Message);
    }

    [Fact]
    public void Big_integers_are_base64_of_their_shortest_bytes_or_decimal_text()
    {
        // -1 is the single byte FF, "/w==". 128 takes the bytes 80 00, lowest first, because 80
        // alone would mean -128; they give "gAA=".
        Assert.Equal("\"/w==\"", Write(new BigInteger(-1)));
        Assert.Equal("\"gAA=\"", Write(new BigInteger(128)));
        Assert.Equal(new BigInteger(128), Read<BigInteger>("\"gAA=\""));

        // With forceToString the digits are still written as a JSON string, not as a bare number.
        var text = new JsonSerializerSettings { Converters = [new BigIntegerConverter(forceToString: true)] };
        Assert.Equal(
            "\"12345678901234567890\"",
            JsonConvert.SerializeObject(BigInteger.Parse("12345678901234567890"), text)
        );
    }

    [Fact]
    public void Ids_are_their_text_and_an_empty_text_is_the_default()
    {
        Assert.Equal("\"h7\"", Write(new HeroId("h7")));
        Assert.Equal(new HeroId("h7"), Read<HeroId>("\"h7\""));
        // The default id holds a null Text, so it is not equal to new HeroId("").
        Assert.Equal(default, Read<HeroId>("\"\""));

        var failure = Assert.Throws<JsonSerializationException>(() => Read<HeroId>("5"));
        Assert.Equal($"Expected String but found Integer while reading {typeof(HeroId).FullName}", failure.Message);
    }
}
