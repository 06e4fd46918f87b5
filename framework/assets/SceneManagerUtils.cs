using Pellar.Scenes;

namespace Orlune.Assets;

/// <summary>Tells the scenes built into the application from those delivered as content.</summary>
public static class SceneManagerUtils
{
    /// <summary>True when the name is one of the application's own scenes, letter case included.</summary>
    public static bool IsSceneInBuiltInSettings(this SceneManager scenes, string sceneName) =>
        scenes.DefinedNames.Contains(sceneName, StringComparer.Ordinal);
}
