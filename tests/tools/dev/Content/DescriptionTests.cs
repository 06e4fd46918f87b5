/*
 * Renders shipped texts to plain strings and holds them to the rules of readable English. Hero
 * titles, hero names, skills and tag blocks all pass through Rendered, which asserts on the
 * finished string and hands it back. A LogRecorder stands beside each sweep, so an error logged
 * while rendering fails the test even when the string looks right.
 */
using System.Text.RegularExpressions;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed partial class DescriptionTests(ShippedContent content)
{
    // A number with more than two decimals is a float shown raw: 0.15 written as 15.000001.
    [GeneratedRegex(@"\d[.,]\d{3,}")]
    private static partial Regex FloatNoise();

    // One of something counted as many, or many as one: "for 1 turns", "for 2 turn".
    [GeneratedRegex(
        @"(?<![\d.,])(?:1 (?:turns|rounds|times|cards|stacks)|(?:[02-9]|\d\d+) (?:turn|round|time|card|stack))\b"
    )]
    private static partial Regex CountDisagrees();

    [Fact]
    public void Every_card_and_passive_of_every_hero_renders_in_plain_English()
    {
        // Opened before the first text is rendered, since it has to be listening when an error is
        // logged.
        using var log = new LogRecorder();
        var shown = new List<string>();
        foreach (var hero in content.AllHeroes)
        {
            shown.Add(Rendered(hero.LocTitle.ToString(), $"{hero.FileName} title"));
            shown.Add(Rendered(hero.LocName.ToString(), $"{hero.FileName} name"));
            foreach (var skill in hero.FullListOfCards.Cast<SkillDefinition>().Concat(hero.AllPassives))
            {
                shown.Add(Rendered(skill.LocName.ToString(), $"{skill.FileName} name"));
                shown.Add(Rendered(skill.LocDesc.ToString(), $"{skill.FileName} description"));
            }
        }

        Assert.Empty(log.Errors);
        // One known sentence with its number filled in shows that the sweep reached real card
        // texts.
        Assert.Contains(
            shown,
            text => text.Contains("Pierces through one enemy row for 100% of his attack", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Every_tag_and_status_has_a_name_and_a_description()
    {
        using var log = new LogRecorder();
        foreach (var item in content.World.Database.All<TagBlockDefinition>())
        {
            // The returned text is dropped here: the call is made for the assertions inside
            // Rendered.
            Rendered(item.LocName.ToString(), $"{item.FileName} name");
            Rendered(item.LocDesc.ToString(), $"{item.FileName} description");
        }

        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }

    /// <summary>
    /// Checks run on the final text, so "15.000001" fails as float noise and "for 1 turns" as a
    /// wrong count, while "21 turns" passes because the 1 follows a digit.
    /// </summary>
    private static string Rendered(string text, string what)
    {
        Assert.False(string.IsNullOrWhiteSpace(text), $"{what} is empty");
        Assert.DoesNotContain(GameItemLocParams.NullText, text);
        Assert.False(text.Contains('[') || text.Contains(']'), $"{what} shows a bracket: {text}");
        Assert.False(FloatNoise().IsMatch(text), $"{what} shows float noise: {text}");
        Assert.False(CountDisagrees().IsMatch(text), $"{what} does not count in the form of its number: {text}");
        return text;
    }

    [Fact]
    public void The_element_penalty_shows_its_own_sign_and_no_plus_and_the_bonus_its_plus_against_its_number()
    {
        // The penalty's number brings its own minus, while the bonus is given as a bare "20%" and
        // its text supplies the plus.
        Assert.Equal(
            "Disadvantage:   -20% DMG",
            Quellmark.Client.Core.Localization.KnbKeys.Disadvantage["-20%"].ToString()
        );
        Assert.Equal("Advantage:   +20% DMG", Quellmark.Client.Core.Localization.KnbKeys.Advantage["20%"].ToString());
    }
}
