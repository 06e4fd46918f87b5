using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>An arena animation that moves a battle camera for as long as the arena is shown.</summary>
public interface ICameraPersistentAnimation
{
    void SetCamera(CameraType type, SceneObject camera);
}
