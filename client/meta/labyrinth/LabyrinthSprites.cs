using Pellar.UI;
using Quellmark.Client.Core.Utils;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Puts a config's picture, named by its sprite GUID, into an image.</summary>
public static class LabyrinthSprites
{
    public static void Set(Image image, Orlune.Configs.Assets.SpriteGuidHolder? holder) =>
        AddressableSpriteUtils.SetSpriteByGuid(
            image,
            holder?.Guid is { Length: > 0 } guid ? new Orlune.Assets.Configs.SpriteGuidHolder(guid) : null
        );
}
