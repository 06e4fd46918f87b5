using Orlune.Core.Files;
using Quellmark.Client.App.Content;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.App.Content;

public sealed class GameBattleConfigTests
{
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    [Fact]
    public void Every_colour_table_answers_every_key_the_game_can_pass()
    {
        var config = GameBattleConfig.Create();

        foreach (var color in Enum.GetValues<SkillCardColor>())
            _ = config.GetColorAtSkillCard(color);
        foreach (var mode in Enum.GetValues<TooltipHighlightMode>())
            _ = config.GetCharacterHighlightColor(mode);
        foreach (var tag in Enum.GetValues<TagColor>())
            _ = (config.GetTagColor(tag), config.GetTagTooltipColor(tag), config.GetTagIconColor(tag));
        // No outline is drawn for a character that nothing highlights.
        Assert.Equal(0f, config.GetCharacterHighlightColor(TooltipHighlightMode.None).A);
    }

    [Fact]
    public void Every_element_and_rarity_has_a_look_whose_pictures_the_content_holds()
    {
        var config = GameBattleConfig.Create();

        var elements = Enum.GetValues<ElementType>().Select(config.GetElementConfig).ToArray();
        var rarities = Enum.GetValues<RarityType>().Select(config.GetRarityConfig).ToArray();

        Assert.All(elements, Assert.NotNull);
        Assert.All(rarities, Assert.NotNull);
        Assert.Equal(3, elements.Select(e => e!.UISprite!.Guid).Distinct().Count());
        Assert.Equal(5, rarities.Select(r => r!.Name).Distinct().Count());
        var pictures = elements
            .SelectMany(e => new[] { e!.Sprite, e.SmallSprite, e.UISprite, e.SpriteStroke })
            .Concat(rarities.Select(r => r!.Sprite))
            .Select(holder => holder!.Guid!);
        Assert.All(pictures, guid => Assert.True(File.Exists(Path.Combine(ContentRoot, guid + ".svg")), guid));
    }
}
