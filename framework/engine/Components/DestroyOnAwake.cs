using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Removes an object meant only for editing from the running game, at once when it is created.</summary>
public sealed class DestroyOnAwake : SceneComponent
{
    [Flags]
    public enum DestroyMode
    {
        InEditor = 1,
        InBuild = 2,
    }

    public DestroyMode Mode { get; set; } = DestroyMode.InEditor | DestroyMode.InBuild;

    protected override void OnCreated()
    {
        if (Enabled && Mode.HasFlag(DestroyMode.InBuild))
            SceneObject.DestroyImmediate();
    }
}
