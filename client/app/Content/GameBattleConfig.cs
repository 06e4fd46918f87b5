using Orlune.Assets.Configs;
using Orlune.UI.Look;
using Pellar.Graphics;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Collections = Orlune.Core.Collections;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The battle presentation settings as the game ships them, in the look's colours: every element's glyph, every
/// rarity's look as the hero and item views draw it, and each colour table filled for every key the game passes.
/// </summary>
public static class GameBattleConfig
{
    private const float DefaultZoom = 33f;
    private const float FrameAspect = 16f / 9f;

    public static BattleConfigAsset Create() =>
        new()
        {
            _nonContinuableAnimationsDelay = 0.15f,
            _battleAnimationsDelay = 0.3f,
            // The whole field in view: both sides' back rows stand inside the frame and the scenery fills it;
            // bosses a little wider.
            // On a screen narrower than 16:9 the view widens so that the field keeps its width in the frame, and
            // the outer heroes with their bars stay on screen; wider screens see more of the scenery at the sides.
            CameraConfig = new BattleCameraConfig
            {
                _defaultZoom = DefaultZoom,
                _defaultBossZoom = 36f,
                _aspectZooms = [.. new[] { 5f / 4f, 4f / 3f, 3f / 2f, 16f / 10f, 16f / 9f }.Select(WidthKeptAt)],
            },
            // Heroes who wait their turn sink into the dusk; those that an animation shades sink further.
            _battleIdleShade = new(0.62f, 0.6f, 0.72f),
            _inAnimationShade = new(0.42f, 0.4f, 0.52f),
            _uiShadeColor = new(0.7f, 0.68f, 0.78f),
            _invisibleShadeColor = new(0.62f, 0.78f, 1f, 0.45f),
            _battleElementConfigs = Table(
                (ElementType.Water, Element("water")),
                (ElementType.Fire, Element("fire")),
                (ElementType.Earth, Element("earth"))
            ),
            _cardsColor = Table(
                (SkillCardColor.Blue, KitTheme.Water),
                (SkillCardColor.Red, KitTheme.Fire),
                (SkillCardColor.Silver, new Color(0.79f, 0.78f, 0.85f)),
                (SkillCardColor.Violet, new Color(0.72f, 0.55f, 1f)),
                (SkillCardColor.Reserved, KitTheme.MutedText),
                (SkillCardColor.Ult, KitTheme.ActionTop)
            ),
            _rarityConfigs = Table(
                (RarityType.Common, Rarity(RarityType.Common)),
                (RarityType.Rare, Rarity(RarityType.Rare)),
                (RarityType.SuperRare, Rarity(RarityType.SuperRare)),
                (RarityType.SuperSuperRare, Rarity(RarityType.SuperSuperRare)),
                (RarityType.UltraRare, Rarity(RarityType.UltraRare))
            ),
            // A target's outline: the best pick in the good colour, a heal in a cooler green, no outline at all.
            _characterHighlightColors = Table(
                (TooltipHighlightMode.Best, KitTheme.Good),
                (TooltipHighlightMode.Normal, KitTheme.GoldLight),
                (TooltipHighlightMode.Heal, new Color(0.49f, 0.94f, 0.78f)),
                (TooltipHighlightMode.None, Color.Clear)
            ),
            _tagDescDefaultColor = KitTheme.Text,
            _tagDescAccentColor = KitTheme.GoldLight,
            _tagColors = Table((TagColor.Red, KitTheme.Bad), (TagColor.Blue, KitTheme.Water)),
            _tagColorsTooltip = Table((TagColor.Red, KitTheme.Bad), (TagColor.Blue, new Color(0.62f, 0.86f, 1f))),
            _tagColorIcons = Table((TagColor.Red, KitTheme.Fire), (TagColor.Blue, KitTheme.Water)),
        };

    // An element is told by its glyph, never by colour alone, so each of its pictures is the glyph.
    private static BattleElementConfig Element(string name)
    {
        var glyph = new SpriteGuidHolder("art/icons/" + name);
        return new BattleElementConfig
        {
            Sprite = glyph,
            SmallSprite = glyph,
            UISprite = glyph,
            SpriteStroke = glyph,
        };
    }

    private static RarityConfig Rarity(RarityType rarity)
    {
        var look = HeroLooks.Rarity(rarity);
        return new RarityConfig
        {
            // The rarity names' key table is named at start-up, after this asset is made; its keys follow the rule.
            Name = "ui.rarity." + rarity.ToString().ToLowerInvariant(),
            Sprite = new SpriteGuidHolder("art/icons/star"),
            Frame = new Gradient(
                [new GradientColorKey(look.FrameTop, 0f), new GradientColorKey(look.FrameBottom, 1f)],
                [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]
            ),
            Background = look.Background,
            Backlight = look.Backlight,
            RewardColor = look.FrameTop,
        };
    }

    private static Collections.OrderedDictionary<TKey, TValue> Table<TKey, TValue>(
        params (TKey Key, TValue Value)[] entries
    )
        where TKey : notnull
    {
        var table = new Collections.OrderedDictionary<TKey, TValue>();
        foreach (var (key, value) in entries)
            table.Add(key, value);
        return table;
    }

    /// <summary>The zoom step at a screen shape whose vertical view shows the width a 16:9 screen shows at rest.</summary>
    private static BattleCameraAspectZoom WidthKeptAt(float aspect)
    {
        var halfTan = MathF.Tan(DefaultZoom * MathF.PI / 360f) * MathF.Max(FrameAspect / aspect, 1f);
        return new BattleCameraAspectZoom
        {
            _aspect = aspect,
            _zoomCoef = 2f * MathF.Atan(halfTan) * 180f / MathF.PI / DefaultZoom,
        };
    }
}
