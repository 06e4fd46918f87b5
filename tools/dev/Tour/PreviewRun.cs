using Orlune.Core.Utils;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Templates;

namespace Quellmark.Dev.Tour;

/// <summary>Opens one prepared state of a screen on a fresh stage and waits until it has come to rest.</summary>
internal static class PreviewRun
{
    private const int MaxFrames = 3_000;

    /// <summary>Show and fade animations run for about 0.2 s and bars count for 0.3 s; this covers them all.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(0.8);

    public static UIScreen Open(PreviewStage stage, ScreenPreview preview, PreparedState state)
    {
        // As the executable marks itself, and after the stage has put the process back to its start, so that the
        // pictures show what a player sees: texts are dressed by their style decorators only while the game plays.
        AppFacts.IsPlaying = true;
        PellarAppConstants.isPlaying = true;
        ClearBeneath(stage);
        foreach (var scene in preview.Scenes())
            stage.Host.Scenes.Define(scene);
        var opening = state.Open(stage);
        RunUntil(stage.Host, () => opening.IsCompleted, "the opening");
        opening.GetAwaiter().GetResult();
        var screen =
            stage.ScreenOf(preview.Screen)
            ?? throw new InvalidOperationException($"the state did not open {preview.Screen.Name}");
        RunUntil(stage.Host, () => screen.State == ScreenState.Visible && stage.IsSettled, "the screen to show");
        var start = TimeProvider.System.GetTimestamp();
        while (TimeProvider.System.GetElapsedTime(start) < Settling)
            stage.Host.RunFrame();
        return screen;
    }

    // A popup's camera clears only depth, since in play a screen always lies beneath it. Alone on the stage it
    // would draw over what earlier frames left, and its opening's growth would show as faint outlines around it:
    // a camera beneath every screen's clears the window each frame and draws nothing.
    private static void ClearBeneath(PreviewStage stage)
    {
        var node = new Node("Clearing Camera").With<CameraComponent>(out var clearing);
        clearing.Camera.Depth = float.MinValue;
        clearing.Camera.CullingMask = 0;
        clearing.Camera.Clear = CameraClear.Background;
        node.Object.MoveToScene(stage.UiScene);
    }

    private static void RunUntil(Host host, Func<bool> condition, string what)
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
            host.RunFrame();
        if (!condition())
            throw new TimeoutException($"{what} did not finish within {MaxFrames} frames");
    }
}
