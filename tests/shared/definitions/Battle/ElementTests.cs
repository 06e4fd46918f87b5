/*
 * Checks what one element does to another: coefficient, counter element, tooltip highlight, damage
 * colour and own colour. Each test loads a small fixture and then calls extension methods on
 * ElementType. Some take fixture.Database, while others take no database and depend on the
 * process-wide one, so the fixture must be loaded first and the class belongs to the collection
 * that runs alone.
 */
using Pellar.Graphics;
using Shared.Definitions.Battle;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

[Collection(ProcessDatabase.Name)]
public sealed class ElementTests
{
    /// <summary>
    /// Coefficients stand in the order Water, Fire, Earth. Earth gets no definition at all, which
    /// the fallback test relies on, and only Water gets colours.
    /// </summary>
    private static FixtureDatabase Elements(string water, string fire) =>
        new ContentBuilder()
            .Item(
                nameof(ElementDefinition),
                "element_water",
                "_elementId: Water",
                $"_coeff: {water}",
                "_elementDamageColors: [DamageNormal, DamageLow, DamageHigh]",
                "_color: '#0000FF'"
            )
            .Item(nameof(ElementDefinition), "element_fire", "_elementId: Fire", $"_coeff: {fire}")
            .Load();

    [Theory]
    [InlineData("[1, 0.5, 1.5]", ElementType.Fire)]
    [InlineData("[1, 1, 1]", ElementType.Water)]
    [InlineData("[2, 1.5, 1.5]", ElementType.Fire)]
    public void The_counter_element_takes_the_least_damage_and_ties_keep_the_lower(
        string coefficients,
        ElementType counter
    )
    {
        // With [2, 1.5, 1.5] the minimum 1.5 is shared by Fire and Earth, and Fire wins because it
        // comes first.
        using var fixture = Elements(coefficients, "[1, 1, 1]");

        Assert.True(ElementType.Water.TryGetCounterElement(fixture.Database, out var found));
        Assert.Equal(counter, found);
    }

    [Fact]
    public void The_best_target_is_the_one_against_the_largest_coefficient()
    {
        using var fixture = Elements("[1, 1, 1]", "[1.5, 1, 0.5]");

        Assert.Equal(TooltipHighlightMode.Best, ElementType.Fire.GetElementHighlight(ElementType.Water));
        Assert.Equal(TooltipHighlightMode.Normal, ElementType.Fire.GetElementHighlight(ElementType.Earth));
        // Water's coefficients are all 1, so the one against Earth equals the maximum and a tie
        // still counts as Best.
        Assert.Equal(TooltipHighlightMode.Best, ElementType.Water.GetElementHighlight(ElementType.Earth));
        Assert.Equal(1.5f, ElementType.Fire.GetElementCoeff(ElementType.Water, fixture.Database));
        // Earth is the third element, so it picks the third entry of _elementDamageColors.
        Assert.Equal(ElementDamageColor.DamageHigh, ElementType.Water.GetElementDamageColor(ElementType.Earth));
        Assert.Equal(new Color(0f, 0f, 1f), ElementType.Water.GetElementColor());
    }

    [Fact]
    public void An_element_without_a_definition_falls_back_without_failing()
    {
        using var fixture = Elements("[1, 1, 1]", "[1, 1, 1]");

        Assert.Equal(0f, ElementType.Earth.GetElementCoeff(ElementType.Water, fixture.Database));
        Assert.False(ElementType.Earth.TryGetCounterElement(fixture.Database, out var counter));
        Assert.Null(counter);
        Assert.Equal(TooltipHighlightMode.None, ElementType.Earth.GetElementHighlight(ElementType.Water));
        Assert.Equal(ElementDamageColor.DamageNormal, ElementType.Earth.GetElementDamageColor(ElementType.Water));
        Assert.Equal(Color.Red, ElementType.Earth.GetElementColor());
    }

    [Fact]
    public void A_new_element_has_three_zero_coefficients()
    {
        using var fixture = new ContentBuilder().Item(nameof(ElementDefinition), "element_earth").Load();
        var element = fixture.Get<ElementDefinition>("element_earth");

        Assert.Equal([0f, 0f, 0f], element.Coeff);
        Assert.Equal(0f, element.MaxCoeff);
        // The named property writes into the same coefficients that GetCoeff reads by element.
        element.Fire = 1.25f;
        Assert.Equal(1.25f, element.GetCoeff(ElementType.Fire));
    }
}
