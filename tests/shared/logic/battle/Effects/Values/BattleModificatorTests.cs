/*
 * Pins the arithmetic and the display text of BattleModificator, which joins a coefficient, an
 * additional part, an optional explanation and an optional list of contributors. The tests build
 * values directly, share no state and read back what the operators, the text methods and the
 * contributor list give. Expected texts are exact down to spaces and brackets, so a change of
 * formatting fails here just as a change of the numbers does.
 */
using Shared.Logic.Battle.Effects.Values;

namespace Shared.Logic.Battle.Tests.Effects.Values;

public sealed class BattleModificatorTests
{
    [Theory]
    [InlineData(1.5f, 0f, "x", "1.5 (x)")]
    [InlineData(1.5f, 2f, "x", "1.5 (x) +2")]
    [InlineData(1.25f, -3f, null, "1.25")]
    public void Its_text_shows_the_coefficient_the_explanation_and_a_positive_additional_part(
        float coef,
        float additional,
        string? text,
        string expected
    ) => Assert.Equal(expected, new BattleModificator(coef, additional, text, null).ToString());

    [Fact]
    public void Percent_texts_scale_the_coefficient_and_the_coefficient_plus_one()
    {
        var value = new BattleModificator(0.25f, 0f, null, null);

        Assert.Equal("25", value.ToPercent());
        Assert.Equal("125", value.PlusOneToPercent());
    }

    [Fact]
    public void A_product_multiplies_coefficients_adds_additional_parts_and_brackets_both_explanations()
    {
        var x = new BattleModificator(2f, 1f, "x", null);
        var y = new BattleModificator(1.5f, 3f, "y", null);

        var product = x * y;

        Assert.Equal(3f, product.Coef);
        Assert.Equal(4f, product.Additional);
        // The value is the product's coefficient plus its additional part: 2 * 1.5 = 3, 1 + 3 = 4,
        // and 3 + 4 = 7.
        Assert.Equal(7f, product.Value);
        Assert.Equal(" (( (x)) * ( (y)))", product.Text);
        // A left side without an explanation adds neither brackets nor a multiplication sign.
        Assert.Equal(" ( (y))", (new BattleModificator(1f, 0f, null, null) * y).Text);
    }

    [Fact]
    public void A_product_gathers_the_contributors_into_the_left_list()
    {
        var a = new BattleModificator(1f, 0f, null, (InstanceId)1, null);
        var b = new BattleModificator(2f, 0f, null, (InstanceId)2, null);

        var product = a * b;

        // The product holds the left operand's own list, so after the multiplication a.Details
        // names contributor 2 as well.
        Assert.Same(a.Details, product.Details);
        Assert.Equal([(InstanceId)1, (InstanceId)2], product.Details!.Select(detail => detail.CharId));
    }

    [Fact]
    public void Numbers_scale_or_shift_a_value_and_keep_its_contributors()
    {
        var value = new BattleModificator(2f, 1f, "atk", (InstanceId)7, null);

        var scaled = value * 3f;
        var shifted = value + 4f;

        Assert.Equal((6f, 1f), (scaled.Coef, scaled.Additional));
        Assert.Equal((2f, 5f), (shifted.Coef, shifted.Additional));
        Assert.Equal(" ( (atk) * (3))", scaled.Text);
        // Scaling by a number copies the list, unlike a product of two values, so the two results
        // can then change apart.
        Assert.NotSame(value.Details, scaled.Details);
        Assert.Equal(value.Details, scaled.Details);
        // The coefficient applies before the additional part: 6 * 2 + 1 = 13.
        Assert.Equal(13f, value.Modify(6f));
    }

    [Fact]
    public void The_contributor_list_is_one_entry_a_copy_or_absent_by_how_the_value_was_made()
    {
        var single = new BattleModificator(1.5f, 0f, null, (InstanceId)3, null);
        List<BattleValueDetails> given = [new((InstanceId)4, null, 0.5f)];
        var copied = new BattleModificator(1f, 0f, null, given);

        var detail = Assert.Single(single.Details!);
        Assert.Equal(((InstanceId)3, 1.5f), (detail.CharId, detail.Value));
        Assert.NotSame(given, copied.Details);
        Assert.Equal(given, copied.Details);
        Assert.Null(new BattleModificator(1f, 0f, null, null).Details);
        // The parameterless constructor gives an empty list and a neutral value of 1, while a null
        // list handed in stays null.
        Assert.Empty(new BattleModificator().Details!);
        Assert.Equal(1f, new BattleModificator().Value);
    }
}
