using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

public partial interface IEnvironmentController
{
    /// <summary>Adds a loaded arena scene with the camera animations it holds.</summary>
    void RegisterArenaScene(
        string arenaName,
        ArenaScene arenaScene,
        IReadOnlyList<ICameraPersistentAnimation>? cameraAnimations
    );

    /// <summary>Forgets an arena scene and its camera animations.</summary>
    void UnregisterArenaScene(ArenaScene arenaScene, IReadOnlyList<ICameraPersistentAnimation>? cameraAnimations);

    /// <summary>Gives a battle camera to every camera animation, now and of arenas registered later.</summary>
    void SetupAnimations(CameraType type, SceneObject camera);
}
