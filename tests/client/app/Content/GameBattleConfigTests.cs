/*
 * Checks the battle look created in code by GameBattleConfig: the camera's widening for narrow
 * windows, the colour tables, and the element and rarity looks. The table tests walk whole enums,
 * so a newly added enum value is covered without editing them. Picture references are compared
 * with the files in the content folder.
 */
using Orlune.Core.Files;
using Quellmark.Client.App.Content;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.App.Content;

public sealed class GameBattleConfigTests
{
    /// <summary>
    /// The search looks for content/configs and the parent is taken, so the root is the content
    /// folder that picture paths start from.
    /// </summary>
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    // Without the steps a 4:3 window cut the outer heroes and their bars off at the sides of the field.
    [Theory]
    [InlineData(5f / 4f)]
    [InlineData(4f / 3f)]
    [InlineData(1.45f)]
    [InlineData(16f / 10f)]
    [InlineData(16f / 9f)]
    public void A_window_narrower_than_16_9_sees_the_fields_full_width(float aspect)
    {
        var camera = GameBattleConfig.Create().CameraConfig;
        // Multiplying by pi/360 halves the angle and turns degrees into radians. The tangent times
        // the aspect is the visible half width at distance one; the real distance would scale both
        // sides alike and is left out.
        static float Width(float fieldOfView, float aspect) => MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;

        // The coefficient multiplies the field of view. With a coefficient of 1, a 4:3 window
        // would see only 1.333/1.778, or 75 percent, of the 16:9 width.
        var seen = Width(camera.DefaultZoom * camera.GetAspectCoef(aspect), aspect);

        Assert.Equal(Width(camera.DefaultZoom, 16f / 9f), seen, 0.01f);
    }

    /// <summary>
    /// A coefficient of 1 leaves the default zoom as it is; 16:9 itself is the edge case and
    /// belongs to this side.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void A_window_of_16_9_or_wider_keeps_the_cameras_own_view(float aspect) =>
        Assert.Equal(1f, GameBattleConfig.Create().CameraConfig.GetAspectCoef(aspect), 4);

    [Fact]
    public void Every_colour_table_answers_every_key_the_game_can_pass()
    {
        var config = GameBattleConfig.Create();

        // The colours are discarded, since the loops only check that no lookup throws.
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
        // Counting distinct values catches two entries that were given the same picture or the
        // same name, which the null checks above would let through.
        Assert.Equal(3, elements.Select(e => e!.UISprite!.Guid).Distinct().Count());
        Assert.Equal(5, rarities.Select(r => r!.Name).Distinct().Count());
        // Four pictures per element and one per rarity. Each Guid serves as a path below the
        // content root without its extension, and a missing file is reported by that path.
        var pictures = elements
            .SelectMany(e => new[] { e!.Sprite, e.SmallSprite, e.UISprite, e.SpriteStroke })
            .Concat(rarities.Select(r => r!.Sprite))
            .Select(holder => holder!.Guid!);
        Assert.All(pictures, guid => Assert.True(File.Exists(Path.Combine(ContentRoot, guid + ".svg")), guid));
    }
}
