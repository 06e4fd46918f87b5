/*
 * Pins down the keys and values that the analytics parameter factories produce, since the
 * receiving side sees only those. A table covers the simple factories, and separate tests cover
 * the gacha hero list, the week and day dates of quests, and the JSON round trip of a stored list.
 * The date test changes the current culture for its duration and puts it back.
 */
using Newtonsoft.Json;
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Analytics.Params;

public sealed class AParamTests
{
    /// <summary>
    /// Each row holds a reason, the built parameter, its expected key and its expected value. The
    /// value's form counts as well as its content: the hero path must be the text 7, while the
    /// floor must be a number. The id 0xFFFFFFFE is -2 as a signed int and must still print as
    /// unsigned hex.
    /// </summary>
    public static TheoryData<string, AnalyticsParam, string, object> Factories =>
        new()
        {
            { "floor counts from one", AParam.Floor(0), "Floor", 1 },
            { "no card played", AParam.IsAutoBattle(true, true), "Auto", "True" },
            { "auto on at the end", AParam.IsAutoBattle(false, true), "Auto", "OnEnd" },
            { "played by hand", AParam.IsAutoBattle(false, false), "Auto", "False" },
            { "id in eight hex digits", AParam.Id((ItemId)0x1A2B), "Id", "00001A2B" },
            { "id of a whole item", AParam.Id((ItemId)0x1A2B, FileId.None), "Id", "00001A2B:None" },
            { "id above the sign bit", AParam.Id(unchecked((ItemId)(int)0xFFFFFFFE)), "Id", "FFFFFFFE" },
            { "install date as digits", AUserProps.InstallDate(new DateTime(2024, 3, 5)), "InstallDate", 20240305 },
            { "hero path as text", AUserProps.HeroPathProgress(7), "MainEventProgress", "7" },
            { "relation key with its blank", AParam.CpRelation(0.5f), "CP_Relation ", 0.5f },
            { "lower-case sub source", AParam.SubSource("x"), "Subsource", "x" },
            { "fps rounded to hundredths", AParam.Fps50(29.996f), "Fps50", "30" },
            { "end source by name", AParam.BattleEndSource(AnalyticsEventBattleEndType.Forfeit), "Source", "Forfeit" },
        };

    [Theory]
    [MemberData(nameof(Factories))]
    public void Each_factory_fixes_its_key_and_value_form(
        string because,
        AnalyticsParam param,
        string key,
        object value
    )
    {
        // Assert.True is used because it takes a message, so a wrong key is reported with the
        // row's reason.
        Assert.True(param.Name == key, because);
        Assert.Equal(value, param.Value);
    }

    [Fact]
    public void Gacha_heroes_end_in_a_comma_without_coins_and_coins_alone_have_none()
    {
        var quessa = new CharacterDefinition { FileName = "Quessa" };
        var brann = new CharacterDefinition { FileName = "Brann" };

        // A comma follows each hero, so without coins the text ends in one. With both lists the
        // same comma separates the last hero from the first coin, and a null hero list adds
        // nothing before the coin.
        Assert.Equal("Quessa,Brann,", AParam.GachaHeroes([quessa, brann], []).Value);
        Assert.Equal("coin_Brann", AParam.GachaHeroes(null, [brann]).Value);
        Assert.Equal("Quessa,coin_Brann", AParam.GachaHeroes([quessa], [brann]).Value);
    }

    [Fact]
    public void The_week_of_a_weekly_quest_starts_on_its_monday()
    {
        // 1 January 2026 is a Thursday.
        Assert.Equal(
            new DateTime(2025, 12, 29),
            AParam.WeekStart(new DateTime(2026, 1, 1, 15, 0, 0), DayOfWeek.Monday)
        );
        // One second into a Monday already belongs to the week that starts that day, and the
        // result drops the time of day.
        Assert.Equal(
            new DateTime(2025, 12, 29),
            AParam.WeekStart(new DateTime(2025, 12, 29, 0, 0, 1), DayOfWeek.Monday)
        );
    }

    [Theory]
    // Sunday just before midnight: the day is still Sunday, and its week began six days before.
    [InlineData(true, "2026-01-04T23:59:59Z", "01/04/2026")]
    [InlineData(false, "2026-01-04T23:59:59Z", "12/29/2025")]
    // The first second of a Monday starts a new day and a new week.
    [InlineData(true, "2026-01-05T00:00:00Z", "01/05/2026")]
    [InlineData(false, "2026-01-05T00:00:00Z", "01/05/2026")]
    public void A_quest_stage_is_dated_by_its_server_day_or_week_in_utc(bool daily, string moment, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected texts are month first with slashes, so the culture is pinned to keep the
        // machine's regional settings out of the comparison.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // The moments are given in UTC and taken as UtcDateTime; a local time could shift the
            // ones next to midnight into another day.
            var time = new Timestamp(
                DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime
            );

            Assert.Equal(expected, AParam.QuestSubSource(daily, time).Value);
        }
        finally
        {
            // Restored even when the assertion fails, so later tests do not run under the pinned
            // culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_stored_parameter_list_keeps_each_value_type()
    {
        // One value per supported type: 5,000,000,000 is beyond the int range and needs a long,
        // and 0.25 is exact in binary, so it can be compared without tolerance.
        List<AnalyticsParam> stored =
        [
            new("Int", 3),
            new("Float", 0.25f),
            new("Long", 5_000_000_000L),
            new("Bool", true),
            new("Text", "Win"),
            new("None", null),
        ];

        var back = JsonConvert.DeserializeObject<List<AnalyticsParam>>(JsonConvert.SerializeObject(stored))!;

        Assert.Equal(stored, back);
        // Json.NET by default reads whole numbers into an object as long and fractions as double,
        // so int and float come back only if the type is stored too. The sixth value is null and
        // has no type to ask for.
        Assert.Equal(
            [typeof(int), typeof(float), typeof(long), typeof(bool), typeof(string)],
            back.Take(5).Select(p => p.Value!.GetType())
        );
    }
}
