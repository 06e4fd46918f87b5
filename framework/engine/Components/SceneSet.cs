using Pellar.Assets;

namespace Orlune.Pellar.Scene;

/// <summary>A saved set of scenes to open together in the editor.</summary>
public sealed class SceneSet : DataAsset
{
    public GuidSceneSetup[] SceneSetups { get; set; } = [];
}

/// <summary>One scene of a <see cref="SceneSet"/>: its name, asset id and whether it was loaded and active.</summary>
public readonly record struct GuidSceneSetup(string Name, string Guid, bool IsActive, bool IsLoaded);
