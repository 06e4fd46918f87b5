using Orlune.BuildSystem;
using Pellar.Logging;
using Pellar.Tweens;

namespace Quellmark.Client.App.Platform;

/// <summary>The process-wide engine settings, set once when the project container starts.</summary>
public static class SystemEnvironment
{
    public const int TweenCapacity = 512;

    public static void Initialize()
    {
        VersionService.Initialize(force: false);
        // The tween runner already logs its failures as errors; it only needs room for the interface's tweens.
        TweenRunner.Current.SetCapacity(TweenCapacity);
        // From here on the log keeps warnings, errors and failures only.
        LogSink.Threshold = LogSeverity.Warning;
    }
}
