/*
 * Checks the rich text that the skill card and tooltip decorators put round a description, a
 * number, a tag's name and a whole text. Each test gets a fresh instance, whose constructor
 * registers battle settings with known colours before a decorator runs. The expected hex strings
 * follow from those colours, so the two must change together.
 */
using Orlune.Localization.Contracts;
using Pellar;
using Pellar.Graphics;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Sound;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Localization;

// The battle settings are one registered instance for the process, so these run alone.
[Collection(InterfaceStage.Name)]
public sealed class SkillCardDecoratorsTests : IDisposable
{
    /// <summary>
    /// The accent colour set in the constructor, as RRGGBBAA: 1, 0.8 and 0 of 255 give FF, CC and
    /// 00, with full alpha.
    /// </summary>
    private const string Accent = "FFCC00FF";

    public SkillCardDecoratorsTests()
    {
        ProcessReset.Run();
        var config = new BattleConfigAsset
        {
            _tagDescAccentColor = new Color(1f, 0.8f, 0f),
            _tagDescDefaultColor = new Color(0.2f, 0.4f, 0.6f),
        };
        // Card and tooltip get different colours for the same tag, so a decorator that read the
        // wrong table would fail the test.
        config._tagColors[TagColor.Blue] = new Color(0f, 0f, 1f);
        config._tagColorsTooltip[TagColor.Blue] = new Color(0f, 1f, 1f);
        config.SetAsSingleton();
    }

    public void Dispose() => ProcessReset.Run();

    private static ITagDefinition BlueTag()
    {
        // The recorder answers a property by its getter's name, given as a string, which a rename
        // of TagColor has to follow.
        var tag = new Recorder<ITagDefinition>();
        tag.Answer("get_TagColor", () => TagColor.Blue);
        return tag.Proxy;
    }

    [Fact]
    public void Only_the_words_with_digits_of_a_description_turn_bold_in_the_accent_colour() =>
        Assert.Equal(
            $"Deals <b><color=#{Accent}>150%</color></b> damage <b><color=#{Accent}>x2</color></b>",
            new SkillCardLocDecorator().Decorate(new LocParamOutData("Deals 150% damage x2", paramName: "Desc"))
        );

    [Theory]
    [InlineData(12)]
    [InlineData(12f)]
    public void A_number_is_bold_in_the_accent_colour(object number) =>
        Assert.Equal(
            $"<b><color=#{Accent}>12</color></b>",
            new SkillCardLocDecorator().Decorate(new LocParamOutData(number, paramName: "Power"))
        );

    [Theory]
    [InlineData(false, "0000FFFF")]
    [InlineData(true, "00FFFFFF")]
    public void A_tag_s_name_takes_the_tag_font_and_its_colour_on_the_card_or_the_tooltip(bool tooltip, string hex)
    {
        var value = new LocParamOutData("Burn", BlueTag(), paramName: "name");
        ILocaleStyleDecorator decorator = tooltip ? new SkillCardTooltipLocDecorator() : new SkillCardLocDecorator();

        Assert.Equal($"<font=Overpass-Bold SDF><color=#{hex}>Burn</color></font>", decorator.Decorate(value));
    }

    [Fact]
    public void An_indexed_name_of_an_owner_without_indexed_objects_logs_once_and_reads_as_a_value()
    {
        // Set up before the decorator runs, so that the error it logs is caught. The owner is a
        // plain string, so index 1 finds nothing to look up and only the "3" is styled.
        using var log = new LogRecorder();

        var text = new SkillCardLocDecorator().Decorate(
            new LocParamOutData("Burn 3", "card", paramName: "Name", index: 1)
        );

        Assert.Equal($"Burn <b><color=#{Accent}>3</color></b>", text);
        Assert.Equal(["Object card has index but noy implement interface ILocIndexedObjectGetter"], log.Errors);
    }

    /// <summary>
    /// The default colour 0.2, 0.4, 0.6 becomes 33, 66, 99 in hex.
    /// </summary>
    [Fact]
    public void The_tooltip_sets_the_whole_text_in_its_default_colour() =>
        Assert.Equal(
            "<color=#336699FF>Heals</color>",
            ((ILocaleStyleDecorator)new SkillCardTooltipLocDecorator()).EndDecoration("Heals")
        );
}
