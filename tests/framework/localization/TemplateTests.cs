/*
 * Covers the template language of localized texts: placeholders in square brackets, filled from a
 * single value, a tuple, an object's members, a dictionary or a parameter provider. Most tests
 * pass template and value straight to LocalizeStringBuilder.Build; the rest go through a LocKey,
 * which takes its template from the loaded translations. The template errors covered here are
 * logged rather than thrown, so those tests announce the message with ExpectError and then check
 * the text that still comes out.
 */
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Templates;

namespace Orlune.Localization.Tests;

public sealed class TemplateTests : LocTestBase
{
    /// <summary>
    /// Rows hold template, expected text and value. For a single integer the name has no effect: 0,
    /// v and -1 all read the value. Two forms after '|' are singular and plural; with three, the
    /// first is for zero. A final '~' adds one, so 2 gives 3. '%' multiplies by 100, but not after
    /// a digit limit: 3 gives 300%, while 1234567 with ':4:%' gives 1 234K%. '[[' yields one
    /// literal bracket, and a pair of asterisks becomes a bold tag.
    /// </summary>
    public static TheoryData<string, string, int> Integers =>
        new()
        {
            { "[0] [0|item|items]", "1 item", 1 },
            { "[0] [0|item|items]", "5 items", 5 },
            { "[0|none|one|many]", "none", 0 },
            { "[0|none|one|many]", "one", 1 },
            { "[0|none|one|many]", "many", 7 },
            { "[v~]", "3", 2 },
            { "[v|a|b~]", "a", 0 }, // suffixes end the whole placeholder; the form follows the value plus one
            { "[v:4:]", "1 234K", 1234567 },
            { "[v:4:%]", "1 234K%", 1234567 },
            { "[v%]", "300%", 3 },
            { "[[0]", "[0]", 9 },
            { "a*b*c", "a<b>b</b>c", 0 },
            { "a*b", "a<b>b", 0 },
            { "lone ] bracket [0]", "lone ] bracket 4", 4 },
            { "[-1|x|y]", "y", -1 },
            { "[0] left", "-5 left", -5 },
        };

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integer_templates_ignore_the_machine_culture(string template, string expected, int value)
    {
        // Arabic signs and separators differ from the invariant ones.
        using var scope = new CultureScope("ar-SA");

        Assert.Equal(expected, LocalizeStringBuilder.Build(template, value));
    }

    [Theory]
    [InlineData("en-US", "25.5%", "0.3")]
    [InlineData("de-DE", "25,5%", "0.3")] // percentages follow the player's culture, plain numbers do not
    public void Float_percentages_use_the_current_culture_and_seven_digits(string culture, string percent, string plain)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(percent, LocalizeStringBuilder.Build("[v%]", 0.255f));
        // 0.3f is stored as about 0.300000012, so its percentage would come out as 30.0000012 if
        // it were not limited to seven digits.
        Assert.Equal("30%", LocalizeStringBuilder.Build("[v%]", 0.3f));
        Assert.Equal("30%", LocalizeStringBuilder.Build("[v%]", 0.3d));
        Assert.Equal(plain, LocalizeStringBuilder.Build("[v]", 0.3f));
        Assert.Equal("1.5", LocalizeStringBuilder.Build("[v~]", 0.5f));
    }

    [Fact]
    public void A_missing_closing_bracket_drops_the_rest()
    {
        ExpectError("You do not have closing bracket ']' in Total [0");

        Assert.Equal("Total ", LocalizeStringBuilder.Build("Total [0", 5));
    }

    [Theory]
    [InlineData("[0:]", "Invalid format after ':' in [0:]")]
    [InlineData("[0:x:]", "Invalid number format after ':' in [0:x:]")]
    public void A_bad_format_shows_the_number_grouped(string template, string error)
    {
        ExpectError(error);

        // The bad format costs only the shortening; the value itself is still shown, with all its
        // digits.
        Assert.Equal("1 234 567", LocalizeStringBuilder.Build(template, 1234567));
    }

    [Fact]
    public void Tuples_are_read_by_position()
    {
        // Positions count from zero and may appear in any order.
        Assert.Equal("b / a", LocalizeStringBuilder.Build("[1] / [0]", ("a", "b")));
    }

    [Fact]
    public void A_tuple_placeholder_that_is_no_position_shows_its_name()
    {
        ExpectError("Cannot parse arg template first as int for tuple");

        Assert.Equal("first", LocalizeStringBuilder.Build("[first]", ("a", "b")));
    }

    [Fact]
    public void Members_are_read_by_name_ignoring_case()
    {
        Assert.Equal("Hits 12 for 3", LocalizeStringBuilder.Build("Hits [damage] for [TURNS]", new Strike(12, 3)));
    }

    [Fact]
    public void A_member_that_only_a_derived_class_has_is_found_on_the_value()
    {
        ExpectError("Object of type Reward does not have gettable member named [Power]");

        // The type argument makes Reward the declared type in all three calls, and Reward has no
        // Power. The lookup then turns to the value's own type, so HeroReward gives 40, while a
        // plain Reward logs the error and shows the name.
        Assert.Equal("Power", LocalizeStringBuilder.Build<Reward>("[Power]", new Reward()));
        Assert.Equal("40", LocalizeStringBuilder.Build<Reward>("[Power]", new HeroReward()));
        Assert.Equal("40", LocalizeStringBuilder.Build<Reward>("[power]", new HeroReward()));
        // One error in total proves that the HeroReward calls logged nothing, even though the same
        // template had just failed on Reward.
        Assert.Single(Errors);
    }

    [Fact]
    public void Dictionaries_are_read_by_string_key()
    {
        var values = new Dictionary<string, object> { ["count"] = 2 };

        // A missing dictionary key renders as nothing and logs nothing, unlike a missing member,
        // which logs an error and shows its name. A logged error would fail the test when the base
        // class is disposed.
        Assert.Equal("2 / ", LocalizeStringBuilder.Build("[count] / [missing]", values));
    }

    [Fact]
    public void A_parameter_provider_answers_each_placeholder_with_its_format()
    {
        // The provider is given the name with its format but without what closes the placeholder:
        // '[0:4:]' arrives as '0:4' and '[name~]' as 'name'.
        Assert.Equal("<0:4>|<name>", LocalizeStringBuilder.Build("[0:4:]|[name~]", new EchoProvider()));
    }

    [Fact]
    public void Nested_localized_strings_render_inside_templates()
    {
        Assert.Equal("(Sign in)", LocalizeStringBuilder.Build<ILocString>("([0])", LoginKeys.LoginTitle));
    }

    [Fact]
    public void A_template_that_is_its_own_key_in_brackets_shows_literally()
    {
        var key = new LocKey<int>("x", "ignored");
        Localize.Instance.Load(
            new LocData
            {
                Locales = [new LocaleData("english", LocaleFlags.Player)],
                Items = [new LocKeyData("x", false, ["[x]"])],
            }
        );

        // In any other single-value template a placeholder such as [v] would render as 5; here the
        // brackets hold the key's own name, so the text is left alone.
        Assert.Equal("[x]", key.GetLocalizedString(5, null));
    }

    [Fact]
    public void A_decorator_styles_the_chosen_plural_form_once()
    {
        var decorator = new BoldDecorator();
        // Decorators take effect only while this flag is set. It is static, so the finally block
        // must reset it, or it would leak into the test that expects decorators to be ignored.
        PellarAppConstants.isPlaying = true;
        try
        {
            var key = new LocKey<int>("shop.coins", "");
            Localize.Instance.Load(
                new LocData
                {
                    Locales = [new LocaleData("english", LocaleFlags.Player)],
                    Items = [new LocKeyData("shop.coins", false, ["Pay [n|# coin|# coins] now"])],
                }
            );

            // '#' in a plural form stands for the value, so the chosen form is first completed to
            // '3 coins'. That goes to Decorate once, and the whole text then goes to
            // EndDecoration, which adds the outer brackets.
            Assert.Equal("[Pay <b>3 coins</b> now]", key.GetLocalizedString(3, decorator));
            Assert.Equal(["3 coins"], decorator.Decorated);
        }
        finally
        {
            PellarAppConstants.isPlaying = false;
        }
    }

    [Fact]
    public void Decorators_are_ignored_outside_play()
    {
        var key = new LocKey<int>("", "");

        // Had the decorator run, its EndDecoration would have put square brackets around the text.
        Assert.Equal("", key.GetLocalizedString(3, new BoldDecorator()));
    }

    [Fact]
    public void A_locale_change_makes_typed_keys_parse_the_new_translation()
    {
        // This text is made and rendered in English, so a parsed template kept from then would
        // still give '5 coins' after the switch. The calls on the key itself check the same for
        // its own template, in both directions.
        var coins = ShopKeys.Coins[5];
        Assert.Equal("5 coins", coins.ToString());

        SwitchTo("german");
        Assert.Equal("5 Münzen", coins.ToString());
        Assert.Equal("1 Münze", ShopKeys.Coins.GetLocalizedString(1, null));
        SwitchTo("english");
        Assert.Equal("1 coin", ShopKeys.Coins.GetLocalizedString(1, null));
    }

    private sealed class EchoProvider : ILocaleParamProvider
    {
        public IEnumerable<(string Name, object? Value)> GetParams() => [];

        /// <summary>
        /// Returns the request inside angle brackets, which lets a test see exactly what string the
        /// builder passed.
        /// </summary>
        public LocParamOutData GetValue(string placeholder) => new("<" + placeholder + ">");
    }

    public readonly record struct Strike(int Damage, int Turns);

    /// <summary>
    /// Must stay without a Power member, since the test relies on the lookup by declared type
    /// failing.
    /// </summary>
    public class Reward;

    public sealed class HeroReward : Reward
    {
        public int Power => 40;
    }

    /// <summary>
    /// Records each text passed to Decorate, so a test can check both how often it was called and
    /// with what.
    /// </summary>
    private sealed class BoldDecorator : ILocaleStyleDecorator
    {
        public List<string> Decorated { get; } = [];

        public string EndDecoration(string text) => "[" + text + "]";

        public string Decorate(LocParamOutData value)
        {
            Decorated.Add(value.OutValueString);
            return "<b>" + value.OutValueString + "</b>";
        }
    }
}
