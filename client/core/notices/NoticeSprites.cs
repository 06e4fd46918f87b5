using Orlune.Configs.Assets;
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
}
