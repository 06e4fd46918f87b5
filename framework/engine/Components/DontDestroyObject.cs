using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>
/// Keeps a root object alive across scene loads by moving it into the scene that is never unloaded; a child is left
/// to its parent.
/// </summary>
public sealed class DontDestroyObject : SceneComponent
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    protected override void OnCreated()
    {
        if (SceneObject.Parent != null || SceneObject.Scene is not { } scene)
            return;
        var scenes = scene.Manager;
        var persistent = scenes.GetLoaded(PersistentSceneName) ?? scenes.CreateScene(PersistentSceneName);
        if (!ReferenceEquals(persistent, scene))
            SceneObject.MoveToScene(persistent);
    }
}
