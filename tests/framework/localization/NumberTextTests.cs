/*
 * Covers how numbers and durations become text: shortened, decimal, pretty, plain and clamped
 * numbers, countdowns, timers and the templates around them. Where a test sets a culture, it does
 * so through a CultureScope that is disposed at the end, and expects the same text for each
 * culture, so any difference shows that machine formatting has leaked in. Unit texts such as K
 * follow the chosen locale instead, as the German case shows.
 */
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

/// <summary>Every case runs under cultures whose digits, separators and signs differ from the invariant ones.</summary>
public sealed class NumberTextTests : LocTestBase
{
    public static readonly TheoryData<string> Cultures = ["en-US", "de-DE", "ar-SA", "fr-FR", "tr-TR"];

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Integers_shorten_above_the_digit_limit(string culture)
    {
        using var scope = new CultureScope(culture);

        // The argument limits the digits shown; while there are more, the value is divided by 1000
        // and takes the next unit. 1234567 has seven digits, so a limit of 6 gives 1 234K, and a
        // limit of 3 needs a second step to 1M.
        Assert.Equal("999 999", 999999.AsLocNumber(6).ToString());
        Assert.Equal("1 234K", 1234567.AsLocNumber(6).ToString());
        Assert.Equal("1M", 1234567.AsLocNumber(3).ToString());
        Assert.Equal("999", 999.AsLocNumber(2).ToString()); // never below a thousand
        Assert.Equal("-2 500K", (-2500000).AsLocNumber(4).ToString());
        // A limit of 0 leaves the number whole. int.MinValue has no positive counterpart in int,
        // so taking its absolute value as an int would fail.
        Assert.Equal("-2 147 483 648", int.MinValue.AsLocNumber(0).ToString());
        // By default the cut-off part is dropped. Despite its name, roundingUp goes to the nearest
        // unit: 1500 gives 2K, but 1499 gives 1K.
        Assert.Equal("2K", 1500.AsLocNumber(3, roundingUp: true).ToString());
        Assert.Equal("1K", 1500.AsLocNumber(3).ToString());
        Assert.Equal("1K", 1499.AsLocNumber(3, roundingUp: true).ToString());
        Assert.Equal("5 000B", 5_000_000_000_000L.AsLocNumber(3).ToString()); // three steps at most
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Decimals_and_pretty_numbers(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal("+2.50", 2.5f.AsLocNumber(withPlus: true).ToString());
        Assert.Equal("-2.50", (-2.5f).AsLocNumber(withPlus: true).ToString());
        Assert.Equal("1 234.57", 1234.567d.AsLocNumber(withPlus: false).ToString());
        Assert.Equal("+7.00", 7.AsLocNumber(withPlus: true).ToString());
        // 0.125 is exact in binary and so a true tie at two decimals; rounding to even would give
        // 0.12.
        Assert.Equal("0.13", 0.125d.AsLocNumber(withPlus: false).ToString()); // halves away from zero
        // The sign is chosen after rounding, so a small negative value does not show as -0.00.
        Assert.Equal("0.00", (-0.001d).AsLocNumber(withPlus: false).ToString());

        Assert.Equal("+5", 5.AsLocPretty(withPlus: true).ToString());
        Assert.Equal("0", 0.AsLocPretty(withPlus: true).ToString());
        // withPlus alone leaves zero bare, as the line above shows; plusOnZero must be set as
        // well.
        Assert.Equal("+0", 0f.AsLocPretty(withPlus: true, plusOnZero: true).ToString());
        Assert.Equal("-3", (-3).AsLocPretty(withPlus: true).ToString());
        Assert.Equal("3", 2.5f.AsLocPretty().ToString());
        Assert.Equal("0", (-0.3f).AsLocPretty().ToString());
        Assert.Equal("12 346", 12345.6f.AsLocPretty().ToString());
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Integers_and_counters(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal("1 234 567", 1234567.AsLocInteger().ToString());
        Assert.Equal("-1 234", ((LocInteger)(-1234)).ToString());
        Assert.Equal("99+", new LocIntegerClamp(100, 99).ToString());
        Assert.Equal("99", new LocIntegerClamp(99, 99).ToString());
        // 1.25 lies midway between 1.2 and 1.3 and the even digit wins, unlike AsLocNumber, which
        // takes halves away from zero.
        Assert.Equal("1.2", 1.25f.AsLocSingle(10).ToString()); // ties to even
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. A countdown shows the two leading units
    /// and drops the rest, and a second unit of zero is left out, so 3600 is '1h' and not '1h 0m'.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(86400, "1d")]
    [InlineData(3660, "1h 1m")]
    [InlineData(3600, "1h")]
    [InlineData(61, "1m 1s")]
    [InlineData(60, "1m")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    public void Countdowns(int seconds, string expected)
    {
        foreach (var culture in new[] { "de-DE", "ar-SA" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, Duration.Seconds(seconds).ToCountdown().ToString());
        }
    }

    /// <summary>
    /// The short form is the timer with its seconds cut off, not rounded: 3599 gives 59 and 59
    /// gives 00. The hour field appears from 3600 on.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 01:01:01", "1d 01:01")]
    [InlineData(3599, "59:59", "59")]
    [InlineData(3600, "01:00:00", "01:00")]
    [InlineData(7260, "02:01:00", "02:01")]
    [InlineData(59, "00:59", "00")]
    public void Timers(int seconds, string timer, string withoutSeconds)
    {
        foreach (var culture in new[] { "de-DE", "ar-SA" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(timer, Duration.Seconds(seconds).ToTimer().ToString());
            Assert.Equal(withoutSeconds, Duration.Seconds(seconds).ToTimerNoSec().ToString());
        }
    }

    [Fact]
    public void A_duration_text_follows_the_locale_and_a_number_keeps_its_text()
    {
        // Neither text is read before the switch. The countdown therefore looks up its units when
        // read, while the number fixed its text when it was made; the same value made after the
        // switch gets the German unit.
        var countdown = Duration.Seconds(90061).ToCountdown();
        var number = 1234567.AsLocNumber(6);

        SwitchTo("german");

        Assert.Equal("1 T. 1 Std.", countdown.ToString());
        Assert.Equal("1 234K", number.ToString());
        Assert.Equal("1 234 Tsd.", 1234567.AsLocNumber(6).ToString());
    }

    [Fact]
    public void Number_shapes_render_their_source_texts()
    {
        var value = 3.AsLocInteger();

        // GetLocalizedString renders at once, while the indexer used below returns a text that
        // keeps its data. Several values go in as one tuple and are read by position.
        Assert.Equal("<b>[x3]</b>", NumberKeys.SquareBracket.GetLocalizedString(value, null));
        Assert.Equal("+3%", NumberKeys.PlusPercent[value].ToString());
        Assert.Equal("3<alpha=#8f>/10", NumberKeys.RelativelyWithHalfAlpha[(value, 10.AsLocInteger())].ToString());
        Assert.Equal(
            "<color=#FF0000>3</color>/10",
            NumberKeys.RelativelyWithColorStr[(value, 10.AsLocInteger(), "#FF0000")].ToString()
        );
        Assert.Equal("0.5<alpha=#80>", NumberKeys.WithAlpha.GetLocalizedString((0.5f, "80"), null));
    }

    [Fact]
    public void Before_the_keys_are_named_a_shortened_number_shows_only_its_sign()
    {
        // Has a source text but no key, like a static key before the naming pass. It and a default
        // key must still render without throwing.
        var unnamed = new LocKey<string>("[0]K");

        Assert.Equal("", unnamed.GetLocalizedString("1", null));
        Assert.Equal("", default(LocKey<ILocString>).GetLocalizedString(ILocString.Empty, null));
    }
}
