using Pellar.Assets;

namespace Orlune.Pellar.Scene;

/// <summary>A saved set of scenes to open together in the editor.</summary>
public sealed class SceneSet : DataAsset
{
    public GuidSceneSetup[] SceneSetups { get; set; } = [];
}
