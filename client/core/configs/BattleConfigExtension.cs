/*
 * Extension methods let callers go straight from an element, rarity, card colour or tag colour to
 * its look, each call passing through to the current settings asset. Missing entries are met in
 * two ways: the `ToConfig` methods return null, while the colour and sprite methods fail.
 */
using Orlune.Assets.Configs;
using Pellar.Graphics;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Core.Configs;

/// <summary>The looks of elements, rarities, card colours and tags, read from the registered battle settings.</summary>
public static class BattleConfigExtension
{
    /// <summary>
    /// Fetched anew on each use, so no settings object is kept here between calls.
    /// </summary>
    private static BattleConfigAsset Config => BattleConfigAsset.Instance;

    public static Color ToColor(this SkillCardColor color) => Config.GetColorAtSkillCard(color);

    /// <summary>
    /// Null when the table lacks the element, so a caller that can do without a look should use
    /// this and not the sprite methods.
    /// </summary>
    public static BattleElementConfig? ToConfig(this ElementType element) => Config.GetElementConfig(element);

    public static SpriteGuidHolder? ToSprite(this ElementType element) => Element(element).Sprite;

    public static SpriteGuidHolder? ToSmallSprite(this ElementType element) => Element(element).SmallSprite;

    public static SpriteGuidHolder? ToUISprite(this ElementType element) => Element(element).UISprite;

    public static SpriteGuidHolder? ToSpriteStroke(this ElementType element) => Element(element).SpriteStroke;

    public static RarityConfig? ToConfig(this RarityType rarity) => Config.GetRarityConfig(rarity);

    public static Color ToColor(this TagColor color) => Config.GetTagColor(color);

    public static Color ToTooltipColor(this TagColor color) => Config.GetTagTooltipColor(color);

    public static Color ToIconColor(this TagColor color) => Config.GetTagIconColor(color);

    /// <summary>
    /// Turns a missing element into an exception that names it. A null from a sprite method
    /// therefore means the element has an entry whose picture is unset.
    /// </summary>
    private static BattleElementConfig Element(ElementType element) =>
        Config.GetElementConfig(element)
        ?? throw new KeyNotFoundException($"The battle settings have no look for the element {element}");
}
