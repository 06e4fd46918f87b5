using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Pellar.UI;

namespace Quellmark.Client.Core.Notices;

/// <summary>Puts the pictures that notices name into their images; no picture clears the image's sprite.</summary>
internal static class NoticeSprites
{
    public static void Set(Image image, SpriteGuidHolder? sprite) =>
        image.Sprite = sprite is { IsSet: true } ? Kit.Art.Picture(sprite.Guid) : null;
}
