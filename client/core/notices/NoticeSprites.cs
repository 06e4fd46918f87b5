using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Pellar.UI;
using Quellmark.Client.Core.Utils;

namespace Quellmark.Client.Core.Notices;

/// <summary>Puts the pictures that notices name into their images; no picture clears the image's sprite.</summary>
internal static class NoticeSprites
{
    public static void Set(Image image, SpriteGuidHolder? sprite) =>
        AddressableSpriteUtils.SetSpriteByGuid(
            image,
            sprite is { IsSet: true } ? new Orlune.Assets.Configs.SpriteGuidHolder(sprite.Guid) : null
        );

    /// <summary>
    /// Puts the picture into an image that shows it within <paramref name="shown"/> units: a drawn picture smaller
    /// than that is drawn as much finer as it is enlarged, so that an icon filling a notice's picture stays sharp.
    /// </summary>
    public static void Set(Image image, SpriteGuidHolder? sprite, float shown)
    {
        Set(image, sprite);
        if (sprite is { IsSet: true } && image.Sprite is not null && Kit.Art.Draws(sprite.Guid))
            image.Sprite = Kit.Art.PictureWithin(sprite.Guid, shown);
    }
}
