/*
 * Checks the Base64 encoder instances against fixed texts, against the platform's own Base64 and
 * by round trips. Each instance pairs an alphabet with a padding choice, and decoding is expected
 * to accept input with or without padding.
 */
using CsCheck;
using Orlune.Core.Parsers.Base;

namespace Orlune.Serialization.Tests.BaseEncoders;

public sealed class Base64EncoderTests
{
    [Theory]
    [InlineData("abc", "YWJj", "YWJj")]
    [InlineData("ab", "YWI=", "YWI")]
    [InlineData("a", "YQ==", "YQ")]
    [InlineData("", "", "")]
    public void Text_is_encoded_with_and_without_padding(string text, string padded, string unpadded)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);

        Assert.Equal(padded, Base64Encoder.Default.ToBase(bytes));
        Assert.Equal(unpadded, Base64Encoder.DefaultNoPadding.ToBase(bytes));
        // Each decoder gets the other one's form, so padding may matter for writing but not for
        // reading.
        Assert.Equal(bytes, Base64Encoder.Default.FromBase(unpadded));
        Assert.Equal(bytes, Base64Encoder.DefaultNoPadding.FromBase(padded));
    }

    [Fact]
    public void The_url_form_swaps_the_last_two_digits()
    {
        // 0xFB 0xFF splits into the six-bit digits 62, 63 and 60. The first two are where the
        // alphabets differ, and 60 is '8' in both.
        byte[] bytes = [251, 255];

        Assert.Equal("-_8", Base64Encoder.UrlEncoding.ToBase(bytes));
        Assert.Equal("+/8=", Base64Encoder.Default.ToBase(bytes));
    }

    [Theory]
    [InlineData(null, 0, "")]
    [InlineData("YWJj", 4, "")]
    [InlineData("xxYWJj", 2, "abc")]
    public void Decoding_starts_at_the_offset(string? text, int offset, string expected)
    {
        Assert.Equal(expected, System.Text.Encoding.ASCII.GetString(Base64Encoder.Default.FromBase(text, offset)));
    }

    [Fact]
    public void A_blank_is_not_skipped_but_decodes_as_zero()
    {
        // 'Y' is digit 24, or 011000, which fills the top of the first byte as 0x60. The three
        // blanks add only zero bits, and unlike '=' they do not shorten the result.
        Assert.Equal([0x60, 0x00, 0x00], Base64Encoder.Default.FromBase("Y   "));
    }

    [Fact]
    public void Every_instance_decodes_what_it_encodes_like_the_standard_form()
    {
        Gen.Byte.Array[0, 200]
            .Sample(bytes =>
            {
                Assert.Equal(Convert.ToBase64String(bytes), Base64Encoder.ToBase64String(bytes));
                foreach (
                    var encoder in new[]
                    {
                        Base64Encoder.DefaultNoPadding,
                        Base64Encoder.UrlEncoding,
                        Base64Encoder.XmlEncoding,
                        Base64Encoder.RegExEncoding,
                        Base64Encoder.FileEncoding,
                    }
                )
                    Assert.Equal(bytes, encoder.FromBase(encoder.ToBase(bytes)));
            });
    }

    [Fact]
    public void A_character_beyond_the_table_fails()
    {
        // '{' is character 123, the one right after 'z'. The failure expected is the array
        // lookup's own.
        Assert.Throws<IndexOutOfRangeException>(() => Base64Encoder.Default.FromBase("YW{j"));
    }
}
