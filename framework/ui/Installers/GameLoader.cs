using Pellar;
using Pellar.Logging;

namespace Orlune.Pellar.Core;

/// <summary>Records at application start whether the game began at its first scene or straight from another one.</summary>
public static class GameLoader
{
    public const string InitializeSceneName = "Initialize";

    static GameLoader() =>
        ProcessReset.Register(() =>
        {
            Mode = GameLoadingMode.GameFromStart;
            Params = null;
        });

    public static GameLoadingMode Mode { get; set; }

    /// <summary>Start parameters of a developer start; nothing in the running game sets them.</summary>
    public static IEditorStartupParams? Params { get; set; }

    /// <summary>Run once at start with the first scene's name, before any object of it wakes.</summary>
    public static void OnLoadBeforeAwake(string activeSceneName)
    {
        Mode = activeSceneName == InitializeSceneName ? GameLoadingMode.GameFromStart : GameLoadingMode.PlayFromScene;
        LogSink.Info(string.Format("{0}: Mode={1}", nameof(GameLoader), Mode));
    }

    public static T? GetParams<T>()
        where T : class, IEditorStartupParams => Params is null ? null : (T)Params;

    public static bool HasParams<T>()
        where T : IEditorStartupParams => Params is T;
}
