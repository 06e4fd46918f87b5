using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Puts a config's picture into an image; an image without a picture is hidden, not drawn blank.</summary>
public static class LabyrinthSprites
{
    public static void Set(Image image, Orlune.Configs.Assets.SpriteGuidHolder? holder)
    {
        image.Sprite = HeroLooks.Picture(holder);
        image.SceneObject.SetActive(image.Sprite is not null);
    }
}
