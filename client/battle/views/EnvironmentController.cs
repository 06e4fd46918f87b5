/*
 * Keeps the registered arena scenes by name and moves the battle from one to another. Scenes are
 * registered first, then Initialize shows one and makes it both main and current; while no scene
 * is current, the switching methods do nothing. ShowNextArenaScene only picks a name and leaves
 * the switch to ShowArenaScene. Cameras and their animations may arrive in either order: a newly
 * registered animation gets the cameras known so far, and SetupAnimations passes a camera to the
 * animations known so far.
 */
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The arena scenes of a battle: the main one shown at the start and the switches to the others, which always pass
/// through the main scene, closing back to it and opening on to the next.
/// </summary>
public sealed class EnvironmentController(IAnimationActorsStorage actorsStorage) : IEnvironmentController
{
    private readonly List<(string Name, ArenaScene Scene)> _scenes = new(32);
    private readonly List<ICameraPersistentAnimation> _cameraAnimations = new(32);

    // Cameras handed out so far, so that animations of arenas registered later get them too.
    private readonly Dictionary<CameraType, SceneObject> _cameras = [];
    private ArenaScene? _mainArenaScene;
    private ArenaScene? _currentArenaScene;

    public ArenaScene? CurrentArenaScene => _currentArenaScene;

    public void RegisterArenaScene(
        string arenaName,
        ArenaScene arenaScene,
        IReadOnlyList<ICameraPersistentAnimation>? cameraAnimations
    )
    {
        // A duplicate name is refused before anything is stored, so the failed call leaves the
        // list and the actors storage as they were.
        if (_scenes.Any(entry => entry.Name == arenaName))
            throw new ArgumentException($"the arena scene \"{arenaName}\" is registered already", nameof(arenaName));
        _scenes.Add((arenaName, arenaScene));
        actorsStorage.AddArenaSceneActors(arenaName, arenaScene.ArenaSceneActors);
        foreach (var animation in cameraAnimations ?? [])
        {
            if (animation is null)
                continue;
            _cameraAnimations.Add(animation);
            foreach (var (type, camera) in _cameras)
                animation.SetCamera(type, camera);
        }
    }

    public void UnregisterArenaScene(ArenaScene arenaScene, IReadOnlyList<ICameraPersistentAnimation>? cameraAnimations)
    {
        _scenes.RemoveAll(entry => ReferenceEquals(entry.Scene, arenaScene));
        foreach (var animation in cameraAnimations ?? [])
            _cameraAnimations.Remove(animation);
        if (ReferenceEquals(_mainArenaScene, arenaScene))
            _mainArenaScene = null;
        // With no current scene, requests to switch return at once until Initialize sets one
        // again.
        if (ReferenceEquals(_currentArenaScene, arenaScene))
            _currentArenaScene = null;
    }

    public void Initialize(string mainArenaName)
    {
        actorsStorage.ActivateArenaSceneActors(mainArenaName);
        foreach (var (name, scene) in _scenes)
        {
            if (name == mainArenaName)
            {
                scene.Show();
                _mainArenaScene = _currentArenaScene = scene;
            }
            else
                scene.Hide();
        }
        _mainArenaScene?.RenderingSettings?.UpdateAllSettings();
    }

    public async Task ShowArenaScene(string arenaName)
    {
        if (_currentArenaScene is not { } current || Find(arenaName) is not { } requested || requested == current)
            return;
        if (!ReferenceEquals(current, _mainArenaScene) && _mainArenaScene is { } main)
        {
            await main.FromScene(current);
            current.Hide();
            // Set before the second half of the switch, so that a request for the main scene finds
            // it current below and needs no opening step.
            _currentArenaScene = main;
        }
        actorsStorage.ActivateArenaSceneActors(arenaName);
        if (!ReferenceEquals(requested, _currentArenaScene) && _mainArenaScene is { } host)
        {
            await host.ToScene(requested);
            _currentArenaScene = requested;
        }
    }

    public Task ShowNextArenaScene()
    {
        if (_scenes.Count < 2 || _currentArenaScene is not { } current)
            return Task.CompletedTask;
        var others = _scenes.Where(entry => !ReferenceEquals(entry.Scene, _mainArenaScene)).ToList();
        if (others.Count == 0)
            return Task.CompletedTask;
        // The index is -1 while the main scene is current, so the first of the others comes next.
        // From the last of two others, (1 + 1) % 2 = 0 leads back to the first, without stopping
        // at the main scene.
        var at = others.FindIndex(entry => ReferenceEquals(entry.Scene, current));
        var next = others[(at + 1) % others.Count];
        return ShowArenaScene(next.Name);
    }

    public void SetupAnimations(CameraType type, SceneObject camera)
    {
        _cameras[type] = camera;
        foreach (var animation in _cameraAnimations)
            animation.SetCamera(type, camera);
    }

    /// <summary>
    /// An unknown name gives the default tuple, whose Scene is null, and ShowArenaScene then leaves
    /// everything as it is.
    /// </summary>
    private ArenaScene? Find(string name) => _scenes.FirstOrDefault(entry => entry.Name == name).Scene;
}
