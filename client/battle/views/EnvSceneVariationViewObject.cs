/*
 * Picks which variation container of a scene is visible and ties the scene's arena to the battle
 * environment. Init stores the wanted type and resolves it through Current, which Show, Hide,
 * Camera and the rendering reset also use. Registration comes after Init, since it goes ahead only
 * while the current type is Battle. The controller given then is kept, so that unregistering can
 * reach it without an argument.
 */
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The looks of one environment scene: as a battle arena, a dialog background or a lobby background. A scene shown
/// as a battle arena registers its arena scene with the battle's environment while the battle lasts.
/// </summary>
public sealed class EnvSceneVariationViewObject : SceneComponent
{
    private bool _registered;
    private IEnvironmentController? _environmentController;

    public ArenaScene? ArenaScene { get; set; }

    public List<CameraTweenPersistentAnimation> CameraAnimations { get; set; } = [];

    public Orlune.Core.Collections.OrderedDictionary<
        ArenaSceneType,
        ArenaSceneVariationContainer
    > VariationContainers { get; set; } = new();

    public ArenaSceneType CurrVariationType { get; private set; }

    public bool Registered => _registered;

    /// <summary>The current variation's first camera, or none.</summary>
    public CameraComponent? Camera => Current?.Camera;

    /// <summary>
    /// Reading this can change state: when the wanted type has no container, it logs an error and
    /// moves CurrVariationType to the fallback's key, so later reads find that one directly. If
    /// Battle is wanted but absent, the type is no longer Battle afterwards and
    /// TryRegisterArenaScene does nothing.
    /// </summary>
    public ArenaSceneVariationContainer? Current
    {
        get
        {
            if (VariationContainers.Count == 0)
            {
                BattleViewLogger.LogError(
                    $"Cannot get env scene variation with type {CurrVariationType}, _variationContainers is null or empty"
                );
                return null;
            }
            if (VariationContainers.TryGetValue(CurrVariationType, out var container))
                return container;
            // Prefers the first container that has a camera. With no match the default pair has a
            // null value, and the first entry is taken instead; the count check above guarantees
            // there is one.
            var fallback = VariationContainers.FirstOrDefault(pair => pair.Value?.Camera is not null);
            if (fallback.Value is null)
                fallback = VariationContainers.First();
            BattleViewLogger.LogError(
                $"Cannot init env scene variation with type {CurrVariationType} in scene {SceneObject.Scene?.Name}, variation with type {fallback.Key} will be init"
            );
            CurrVariationType = fallback.Key;
            return fallback.Value;
        }
    }

    /// <summary>Shows the scene in the variation of that use and hides every other.</summary>
    public void Init(ArenaSceneType type)
    {
        CurrVariationType = type;
        // Resolved before anything is hidden, so when no container is available the scene stays as
        // it was.
        if (Current is not { } current)
            return;
        foreach (var container in VariationContainers.Values)
            if (container is not null && !ReferenceEquals(container, current))
                container.Hide();
        current.Show();
    }

    public void Show() => Current?.Show();

    public void Hide() => Current?.Hide();

    public bool TryResetRenderingSettings() => Current?.TryResetRenderingSettings() ?? false;

    public void TryRegisterArenaScene(IEnvironmentController controller, ISoundService soundService)
    {
        // A repeated call is ignored, so the arena is initialised and registered once until it is
        // unregistered.
        if (_registered || CurrVariationType != ArenaSceneType.Battle)
            return;
        if (ArenaScene is not { } arena)
        {
            BattleViewLogger.LogError("_arenaScene is null in scene:" + SceneObject.Scene?.Name);
            return;
        }
        _registered = true;
        // The arena gets its sound service before the controller receives it.
        arena.Init(soundService);
        _environmentController = controller;
        controller.RegisterArenaScene(SceneObject.Scene?.Name ?? SceneObject.Name, arena, [.. CameraAnimations]);
    }

    public void TryUnregisterArenaScene()
    {
        if (!_registered || CurrVariationType != ArenaSceneType.Battle)
            return;
        if (ArenaScene is not { } arena)
        {
            BattleViewLogger.LogError("_arenaScene is null in scene:" + SceneObject.Scene?.Name);
            return;
        }
        if (_environmentController is not { } controller)
        {
            BattleViewLogger.LogError("IEnvironmentController is null");
            return;
        }
        // Cleared only once both the arena and the controller are known; after that the scene can
        // be registered again.
        _registered = false;
        controller.UnregisterArenaScene(arena, [.. CameraAnimations]);
    }
}
