using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// Puts the art that items name into their views: an image with a picture is shown, one whose item names none
/// keeps no picture and is hidden.
/// </summary>
public static class ItemSprites
{
    private static readonly Color[] RarityColors =
    [
        KitTheme.MutedText,
        KitTheme.Water,
        new(0.72f, 0.55f, 1f),
        KitTheme.Gold,
        KitTheme.Fire,
    ];

    /// <summary>The colour a rarity's frame is drawn in.</summary>
    public static Color RarityColor(RarityType rarity) =>
        (int)rarity >= 0 && (int)rarity < RarityColors.Length ? RarityColors[(int)rarity] : KitTheme.MutedText;

    /// <summary>
    /// A hero's picture: the one its definition names, or else the one its document's name leads to, since a hero's
    /// art is drawn to that name ("hero_korvath" is drawn under "art/heroes/korvath").
    /// </summary>
    public static SpriteGuidHolder? HeroArt(CharacterCoreDefinition hero, SpriteGuidHolder? named, string picture)
    {
        if (named is { IsSet: true })
            return named;
        var name = hero.FileName;
        var cut = name.IndexOf('_');
        if (cut < 0 || cut == name.Length - 1)
            return null;
        return new SpriteGuidHolder("art/heroes/" + name[(cut + 1)..].Replace('_', '-') + "/" + picture);
    }

    /// <summary>Sets the picture the holder names and shows the image; without one the image is cleared and hidden.</summary>
    public static bool Set(Image? image, SpriteGuidHolder? sprite)
    {
        if (image is null)
            return false;
        var shown = sprite is { IsSet: true };
        image.Sprite = shown ? Kit.Art.Picture(sprite!.Guid) : null;
        image.SceneObject.SetActive(shown);
        return shown;
    }

    /// <summary>
    /// The background of an item of a rarity: the frame the item names, or else the kit's tile frame in the rarity's
    /// colour, so that every rarity reads apart.
    /// </summary>
    public static void SetFrame(Image image, SpriteGuidHolder? frame, RarityType rarity)
    {
        if (frame is { IsSet: true })
        {
            Set(image, frame);
            image.Color = Color.White;
            return;
        }
        image.Sprite = Kit.Art.Frame(KitFrame.Tile);
        image.Color = RarityColor(rarity);
        image.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The frame the rarity's display settings give its items, or none when they give none or are not loaded yet
    /// (the tile then draws the kit's frame in the rarity's colour).
    /// </summary>
    public static SpriteGuidHolder? RarityFrame(RarityType rarity) =>
        BattleConfigAsset.IsRegistered ? FromLooks(rarity.ToConfig()?.BackFrame) : null;

    /// <summary>A picture that the display settings name, as the item art names its pictures.</summary>
    public static SpriteGuidHolder? FromLooks(Orlune.Assets.Configs.SpriteGuidHolder? picture) =>
        picture?.Guid is { Length: > 0 } guid ? new SpriteGuidHolder(guid) : null;
}
