/*
 * Checks how placeholders in a description get their values from an object's attributed members. A
 * key may name a member, add the numbers of indexed sub-objects, or ask for a run-time value with
 * a leading caret. The Params helper builds the usual subject, and LogCapture collects the errors
 * that bad keys write. The last tests cover a status merged from several sources.
 */
using System.Globalization;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Localization.Templates;

namespace Orlune.Configs.Tests.Descriptions;

public sealed class GameItemLocParamsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the count of errors covers one test only.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Numbers such as 12.345 round to two decimals, while the small share 0.015 keeps its third.
    /// </summary>
    public static TheoryData<float, object> Sums =>
        new()
        {
            { 12f, 12 },
            { 12.345f, 12.35 },
            { -1.5f, -1.5 }, // the sign of the remainder no longer truncates negative sums
            { -2f, -2 },
            { 0.0005f, 0 },
            { 0.015f, 0.015 },
        };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_number_shows_whole_or_with_two_decimals(float damage, object shown) =>
        Assert.Equal(shown, Params(damage).GetValue("Damage").OutValue);

    // Card powers below one are shares that descriptions show as percentages ("[Power3%]"): two decimals of the
    // share would show a heal of 1.5 % as 1 % and one of 2.5 % as 3 %.
    [Theory]
    [InlineData(0.015f, "heals 1.5%")]
    [InlineData(0.025f, "heals 2.5%")]
    [InlineData(0.3f, "heals 30%")]
    [InlineData(-0.125f, "heals -12.5%")]
    [InlineData(1.5f, "heals 150%")]
    public void A_share_keeps_the_decimals_of_its_percentage(float share, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // The decimal separator follows the current culture, so 1.5 could print with a comma
        // elsewhere. The finally block puts the old culture back even when the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, LocalizeStringBuilder.Build("heals [Damage%]", Params(share)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The tags hold 10 and 15, so 1+2 gives 25; the object's own damage of 1 is not added. Case
    /// and spaces in the key do not matter.
    /// </summary>
    [Theory]
    [InlineData("Damage1+2", 25)]
    [InlineData("damage 1 + 2", 25)]
    [InlineData("Damage2", 15)]
    [InlineData("Damage1+x", 10)] // a bad index is skipped
    [InlineData("Damage9", null)] // a missing sub-object is skipped, and nothing sums to no value
    public void Indexed_keys_sum_the_sub_objects(string key, object? expected) =>
        Assert.Equal(expected, Params(1f).GetValue(key).OutValue);

    [Fact]
    public void A_single_index_of_a_text_member_gives_that_text_and_its_index()
    {
        // Keys count from one and the reported index from zero, so Title2 is the tag at index 1.
        var value = Params(1f).GetValue("Title2");

        Assert.Equal(("Twin", 1), (value.OutValue, value.Index));
    }

    [Fact]
    public void Run_time_keys_take_the_given_values_or_show_their_name()
    {
        var power = new LocStringPrimitive("99");
        var given = new GameItemLocParams(
            new FixtureDescribed(1f, 2),
            new Dictionary<LocalizationParam, ILocString> { [LocalizationParam.Power] = power }
        );

        // The caret asks for a run-time value. The second subject has no such values, so the key's
        // bare name is shown and ParamName stays null.
        Assert.Equal(power, given.GetValue("^Power").OutValue);
        Assert.Equal("Power", given.GetValue("^Power").ParamFullFull);
        Assert.Equal("Power", Params(1f).GetValue("^Power").OutValue);
        Assert.Null(Params(1f).GetValue("^Power").ParamName);
    }

    [Fact]
    public void Unknown_and_unusable_parameters_log_and_show_a_placeholder()
    {
        // Three failures with three results: an unknown name gives the marker text, a parameter
        // the object lacks gives 0, and a text member gives null. Together they log three errors.
        var unknown = Params(1f).GetValue("Mana");
        var missing = Params(1f).GetValue("Heal");
        var notNumber = Params(1f).GetValue("Caster");

        Assert.Equal(("!!!NULL!!!", null), (unknown.OutValue, unknown.KeyContainerInstance));
        Assert.Equal(0, missing.OutValue);
        Assert.Null(notNumber.OutValue);
        Assert.Equal(3, _log.Errors.Count());
        Assert.Contains(
            _log.Errors,
            e => e.EndsWith("Param name:Mana is not found in LocalizationParam", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Params_list_run_time_values_then_members_then_numbered_sub_objects()
    {
        // The tag has no title, yet Title1 is still listed: the listing goes by members, not by
        // their values.
        var names = new GameItemLocParams(
            new FixtureDescribed(1f, 2, new FixtureTag(10f)),
            new Dictionary<LocalizationParam, ILocString> { [LocalizationParam.Bonus] = ILocString.Empty }
        )
            .GetParams()
            .Select(p => p.Name)
            .ToArray();

        // Members of one object come in no promised order, but the three groups do.
        Assert.Equal("Bonus", names[0]);
        // The range 1..4 takes positions 1 to 3, the three members of the object itself.
        Assert.Equal(["Caster", "Damage", "Turn"], names[1..4].Order(StringComparer.Ordinal));
        Assert.Equal(["Damage1", "Title1"], names[4..].Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Seven turns less the current two, halved, is 2.5. The second source's 100 turns would give
    /// 49, so it does not decide the result. In the second case the difference is negative and
    /// shows as 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 3)] // ceiling of 2.5
    [InlineData(0, 2, 0)]
    public void A_merged_status_shows_the_turns_that_remain(int turn, int current, int expected)
    {
        var merged = new StatusMergedDataLocParams(
            [new FixtureDescribed(1f, turn), new FixtureDescribed(1f, 100)],
            current
        );

        Assert.Equal(expected, merged.GetValue("Turn").OutValue);
    }

    [Fact]
    public void A_merged_status_sums_numbers_over_its_sources()
    {
        var merged = new StatusMergedDataLocParams([new FixtureDescribed(2f, 1), new FixtureDescribed(3.5f, 1)], 0);

        Assert.Equal(5.5f, merged.GetValue("Damage").OutValue);
        // With no sources there is nothing to sum, and the value is null rather than 0.
        Assert.Null(new StatusMergedDataLocParams([], 0).GetValue("Damage").OutValue);
    }

    /// <summary>
    /// Two tags, of which only the second has a title, and no run-time values.
    /// </summary>
    private static GameItemLocParams Params(float damage) =>
        new(new FixtureDescribed(damage, 2, new FixtureTag(10f), new FixtureTag(15f, "Twin")), null);
}
