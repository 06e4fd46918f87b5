using Orlune.Core.Parsers;

namespace Orlune.Serialization.Tests.Prices;

public sealed class PriceParserTests
{
    [Theory]
    [InlineData("en-US", "$4.99", 2f, "$9.98")]
    [InlineData("de-DE", "4,99 €", 2f, "9,98 €")]
    [InlineData("en-US", "1,234.56", 1f, "1,234.56")]
    [InlineData("de-DE", "1.234,56 €", 2f, "2.469,12 €")]
    [InlineData("de-DE", "1.234.567,50 €", 1f, "1.234.567,50 €")]
    [InlineData("en-US", "7 for 7 coins", 3f, "21.00 for 21.00 coins")]
    public void The_first_number_is_scaled_in_the_current_culture(
        string culture,
        string price,
        float mult,
        string expected
    )
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, PriceParser.MakeFakePrice(price, mult).Replace('\u00A0', ' '));
    }

    [Theory]
    [InlineData("1 234,50 ₽", "2469")]
    [InlineData("1,5.25", "30.50")]
    public void Spaces_group_digits_and_other_mixed_marks_read_as_written(string price, string expectedStart)
    {
        using var scope = new CultureScope("en-US");

        Assert.StartsWith(expectedStart, PriceParser.MakeFakePrice(price, 2f).Replace(",", ""));
    }

    [Theory]
    [InlineData("free")]
    [InlineData("")]
    public void A_text_without_a_number_gives_nothing(string price)
    {
        Assert.Equal(string.Empty, PriceParser.MakeFakePrice(price, 2f));
    }
}
