using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Orlune.UI.Look.Gallery;

/// <summary>Opens the kit's gallery alone: it needs nothing but its own scene.</summary>
public sealed class KitGalleryPreview : ScreenPreview<KitGallery>
{
    public override IEnumerable<SceneDefinition> Scenes() => [KitGallery.Scene()];
}
