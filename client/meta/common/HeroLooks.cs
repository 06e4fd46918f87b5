using Orlune.Configs.Assets;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Pellar.Application;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The looks that the hero widgets give rarities, elements and tags, and the pictures a hero is shown by: the one
/// its definition names, else the picture drawn for it under the content's naming rule.
/// </summary>
public static class HeroLooks
{
    /// <summary>The look of a rarity: its name, its frame's gradient from top to bottom, its ground and its glow.</summary>
    public sealed record RarityLook(LocKey Name, Color FrameTop, Color FrameBottom, Color Background, Color Backlight);

    private static readonly RarityLook[] Rarities =
    [
        new(
            RarityKeys.Common,
            new(0.78f, 0.76f, 0.86f),
            new(0.42f, 0.40f, 0.52f),
            new(0.20f, 0.19f, 0.30f),
            new(0.66f, 0.64f, 0.78f, 0.25f)
        ),
        new(
            RarityKeys.Rare,
            new(0.62f, 0.86f, 1f),
            new(0.16f, 0.42f, 0.70f),
            new(0.10f, 0.20f, 0.36f),
            new(0.38f, 0.78f, 1f, 0.40f)
        ),
        new(
            RarityKeys.SuperRare,
            new(0.86f, 0.70f, 1f),
            new(0.44f, 0.22f, 0.70f),
            new(0.22f, 0.12f, 0.36f),
            new(0.72f, 0.52f, 1f, 0.45f)
        ),
        new(
            RarityKeys.SuperSuperRare,
            new(1f, 0.91f, 0.66f),
            new(0.58f, 0.38f, 0.11f),
            new(0.32f, 0.22f, 0.08f),
            new(1f, 0.81f, 0.38f, 0.55f)
        ),
        new(
            RarityKeys.UltraRare,
            new(1f, 0.70f, 0.56f),
            new(0.70f, 0.20f, 0.16f),
            new(0.36f, 0.10f, 0.10f),
            new(1f, 0.54f, 0.30f, 0.60f)
        ),
    ];

    public static RarityLook Rarity(RarityType rarity) => Rarities[Math.Clamp((int)rarity, 0, Rarities.Length - 1)];

    /// <summary>The element's glyph: an element is never told by colour alone.</summary>
    public static AtlasRegion ElementSprite(ElementType element) => Kit.Art.Icon(ElementIcon(element));

    public static Icons ElementIcon(ElementType element) =>
        element switch
        {
            ElementType.Water => Icons.Water,
            ElementType.Fire => Icons.Fire,
            _ => Icons.Earth,
        };

    /// <summary>
    /// The element's colour, as its definition in the game data gives it; a screen shown before any element is
    /// loaded takes the kit's own colour of the element.
    /// </summary>
    public static Color ElementColor(ElementType element) =>
        GameData.InstanceUnsafe?.All<ElementDefinition>().Any() == true
            ? element.GetElementColor()
            : element switch
            {
                ElementType.Water => KitTheme.Water,
                ElementType.Fire => KitTheme.Fire,
                _ => KitTheme.Earth,
            };

    /// <summary>
    /// The colour of a tag's name and frame, its colour in tooltips, and its icon's tint: the battle presentation
    /// settings' when they are loaded, else the look's own, as a screen shown before start-up draws them.
    /// </summary>
    public static Color TagColor(TagColor color) =>
        BattleConfigAsset.IsRegistered ? color.ToColor()
        : color == Shared.Definitions.Skills.TagColor.Red ? KitTheme.Bad
        : KitTheme.Water;

    public static Color TagTooltipColor(TagColor color) =>
        BattleConfigAsset.IsRegistered ? color.ToTooltipColor()
        : color == Shared.Definitions.Skills.TagColor.Red ? KitTheme.Bad
        : new Color(0.62f, 0.86f, 1f);

    public static Color TagIconColor(TagColor color) =>
        BattleConfigAsset.IsRegistered ? color.ToIconColor()
        : color == Shared.Definitions.Skills.TagColor.Red ? KitTheme.Fire
        : KitTheme.Water;

    public static AtlasRegion? SmallIcon(CharacterCoreDefinition hero) => Picture(hero.SmallIcon, hero, "icon-small");

    /// <summary>The key of the picture <see cref="SmallIcon"/> shows; null when there is none.</summary>
    public static string? SmallIconKey(CharacterCoreDefinition hero) => PictureKey(hero.SmallIcon, hero, "icon-small");

    public static AtlasRegion? MiddleIcon(CharacterCoreDefinition hero) =>
        Picture(hero.MiddleIcon, hero, "icon-middle");

    public static AtlasRegion? BigIcon(CharacterCoreDefinition hero) => Picture(hero.BigIcon, hero, "portrait");

    /// <summary>
    /// The pictures of a hero for <paramref name="holder"/>, an image of a battle that shows it: as the pictures
    /// asked for alone, but kept only while an image that asked for them lives (<see cref="KitArt.Picture(string,
    /// SceneObject)"/>), so that an enemy's pictures go with its battle.
    /// </summary>
    public static AtlasRegion? SmallIcon(CharacterCoreDefinition hero, SceneObject holder) =>
        Held(SmallIconKey(hero), holder);

    /// <inheritdoc cref="SmallIcon(CharacterCoreDefinition, SceneObject)"/>
    public static AtlasRegion? MiddleIcon(CharacterCoreDefinition hero, SceneObject holder) =>
        Held(PictureKey(hero.MiddleIcon, hero, "icon-middle"), holder);

    /// <inheritdoc cref="SmallIcon(CharacterCoreDefinition, SceneObject)"/>
    public static AtlasRegion? BigIcon(CharacterCoreDefinition hero, SceneObject holder) =>
        Held(PictureKey(hero.BigIcon, hero, "portrait"), holder);

    /// <summary>A skill's art as <see cref="SkillArt(SkillDefinition)"/> finds it, held as a battle's pictures are.</summary>
    public static AtlasRegion? SkillArt(SkillDefinition skill, SceneObject holder) => Held(SkillArtKey(skill), holder);

    private static AtlasRegion? Held(string? key, SceneObject holder) =>
        key is null ? null : Kit.Art.Picture(key, holder);

    /// <summary>A skill's art: the picture it names, else the one drawn for its card or passive.</summary>
    public static AtlasRegion? SkillArt(SkillDefinition skill) =>
        SkillArtKey(skill) is { } key ? Kit.Art.Picture(key) : null;

    /// <summary>The key of a skill's art, as <see cref="SkillArt"/> finds it; null when there is none.</summary>
    public static string? SkillArtKey(SkillDefinition skill) => KeyOf(skill.Art) ?? DrawnSkillKey(skill.FileName);

    /// <summary>
    /// The art drawn for a card or passive of this name: "card_korvath_lance_2" as "art/cards/korvath/lance",
    /// "card_bramble_hexer_rot_1" as "art/cards/bramble-hexer/rot", "passive_korvath_kindling" as
    /// "art/passives/korvath/kindling"; the ranks of a card share its art. A figure's name may hold several words,
    /// so each place the name can part between figure and skill is tried.
    /// </summary>
    internal static string? DrawnSkillKey(string name)
    {
        var parts = name.Split('_');
        var end = parts[^1].All(char.IsAsciiDigit) ? parts.Length - 1 : parts.Length;
        var folder = parts[0] == "passive" ? "passives" : "cards";
        for (var split = 2; split < end; split++)
        {
            var (figure, skill) = (string.Join('-', parts[1..split]), string.Join('-', parts[split..end]));
            if (DrawnKey($"art/{folder}/{figure}/{skill}") is { } key)
                return key;
        }
        return null;
    }

    /// <summary>A tag's or status's icon: the one it names, else the one drawn for it.</summary>
    public static AtlasRegion? TagIcon(ITagDefinition tag) => Picture(TagIconHolder(tag));

    /// <summary>A status's icon: the one it names, else its tag icon, else the one drawn for it.</summary>
    public static AtlasRegion? StatusIcon(StatusCoreDefinition status) =>
        Picture(status.Icon)
        ?? (status is ITagDefinition tag ? TagIcon(tag) : Picture(DrawnIconHolder(status.FileName)));

    /// <summary>
    /// A tag's icon as a sprite reference: the coloured icon it names, else the one drawn for it; null without either.
    /// </summary>
    public static SpriteGuidHolder? TagIconHolder(ITagDefinition tag)
    {
        if (tag.TagColoredIcon is { IsSet: true } coloured)
            return coloured;
        if (tag.TagIcon is { IsSet: true } plain)
            return plain;
        return DrawnIconHolder(tag.FileName);
    }

    // "status_rank_lock" is drawn as "art/statuses/rank-lock", "tag_weak_point" as "art/tags/weak-point".
    private static SpriteGuidHolder? DrawnIconHolder(string name)
    {
        var slash = name.IndexOf('_', StringComparison.Ordinal);
        if (slash < 0)
            return null;
        var folder = name[..slash] == "status" ? "statuses" : "tags";
        var key = $"art/{folder}/{name[(slash + 1)..].Replace('_', '-')}";
        return File.Exists(Path.Combine(AppFacts.ContentPath, key + ".svg")) ? new SpriteGuidHolder(key) : null;
    }

    /// <summary>An ability's icon: the one it names, else the icon drawn for what it does to the hand.</summary>
    public static AtlasRegion? AbilityIcon(AbilityCoreDefinition ability, bool active) =>
        Picture(active ? ability.IconActive : ability.IconInactive)
        ?? Picture(ability.IconActive)
        ?? Kit.Art.Picture(
            ability.AbilityLogic switch
            {
                AbilityLogic.DropCard => "art/icons/dropcard",
                AbilityLogic.UpgradeCard => "art/icons/upgradecard",
                AbilityLogic.SortCards => "art/icons/sortcards",
                _ => "art/icons/swaprarity",
            }
        );

    /// <summary>A role's icon: the one it names, else the one drawn for it ("role_tank" as "art/icons/role-tank").</summary>
    public static AtlasRegion? RoleIcon(CharacterRoleDefinition role) =>
        Picture(role.Image) ?? Drawn("art/icons/" + role.FileName.Replace('_', '-'));

    /// <summary>A picture named by a holder; null when it names none.</summary>
    public static AtlasRegion? Picture(SpriteGuidHolder? holder) =>
        KeyOf(holder) is { } key ? Kit.Art.Picture(key) : null;

    /// <summary>The key of the picture a holder names; null when it names none.</summary>
    public static string? KeyOf(SpriteGuidHolder? holder) =>
        holder is { IsSet: true } && holder.Guid is { Length: > 0 } key ? key : null;

    private static AtlasRegion? Picture(SpriteGuidHolder? holder, CharacterCoreDefinition hero, string picture) =>
        PictureKey(holder, hero, picture) is { } key ? Kit.Art.Picture(key) : null;

    // A hero document "hero_korvath" has its pictures under "art/heroes/korvath/".
    private static string? PictureKey(SpriteGuidHolder? holder, CharacterCoreDefinition hero, string picture)
    {
        if (KeyOf(holder) is { } named)
            return named;
        var name = hero.FileName;
        var word = name[(name.IndexOf('_', StringComparison.Ordinal) + 1)..].Replace('_', '-');
        return word.Length == 0 ? null : DrawnKey($"art/heroes/{word}/{picture}");
    }

    // Only heroes, cards and tags of the shipped cast have drawn pictures; others show none.
    private static AtlasRegion? Drawn(string key) => DrawnKey(key) is { } drawn ? Kit.Art.Picture(drawn) : null;

    private static string? DrawnKey(string key) =>
        File.Exists(Path.Combine(AppFacts.ContentPath, key + ".svg")) ? key : null;
}
