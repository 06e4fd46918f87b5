/*
 * Forwards arena steps to the variation object that Find gets from a scene, doing nothing where
 * there is none. Run InitEnvScene before TryRegisterArenaScene, because registration depends on
 * the variation type that Init leaves behind.
 */
using Pellar.Scenes;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>The variation steps over the loaded scenes of an arena; scenes without variations are skipped.</summary>
public static class EnvSceneExtensions
{
    public static void InitEnvScene(this IEnumerable<Scene> scenes, ArenaSceneType type)
    {
        foreach (var scene in scenes)
            scene.InitEnvScene(type);
    }

    /// <summary>
    /// Returns the object found even if it fell back to another variation; its CurrVariationType
    /// tells which one is in use.
    /// </summary>
    public static EnvSceneVariationViewObject? InitEnvScene(this Scene scene, ArenaSceneType type)
    {
        var variations = Find(scene);
        variations?.Init(type);
        return variations;
    }

    public static void TryRegisterArenaScene(
        this IEnumerable<Scene> scenes,
        IEnvironmentController controller,
        ISoundService soundService
    )
    {
        foreach (var scene in scenes)
            Find(scene)?.TryRegisterArenaScene(controller, soundService);
    }

    public static void TryUnRegisterArenaScene(this IEnumerable<Scene> scenes)
    {
        foreach (var scene in scenes)
            Find(scene)?.TryUnregisterArenaScene();
    }

    /// <summary>
    /// The result says only that a variation object exists, not that its settings were reset.
    /// </summary>
    public static EnvSceneVariationViewObject? TryResetRenderingSettingsInChildren(this Scene scene)
    {
        var variations = Find(scene);
        variations?.TryResetRenderingSettings();
        return variations;
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden variation object can still be initialised or
    /// unregistered.
    /// </summary>
    private static EnvSceneVariationViewObject? Find(Scene scene) =>
        scene.FindComponent<EnvSceneVariationViewObject>(includeInactive: true);
}
