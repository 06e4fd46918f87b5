using Pellar.Application;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>An object that exists only while the scene is edited: the running game destroys it.</summary>
public sealed class EditorPreview : SceneComponent
{
    protected override void OnCreated()
    {
        if (AppFacts.IsPlaying)
            SceneObject.Destroy();
    }
}
