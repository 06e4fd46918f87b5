using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>Opens a screen in one of its preview's states, in a headless window of a given size.</summary>
public static class PreviewWindow
{
    /// <summary>
    /// Shows the state until the screen stands visible and settled and the state has done its work, then hands the
    /// screen to the check.
    /// </summary>
    public static void Show<TScreen>(
        ScreenPreview<TScreen> preview,
        string state,
        PixelSize window,
        Action<TScreen> check
    )
        where TScreen : UIScreen => Show(preview, state, window, (TScreen screen, PreviewStage _) => check(screen));

    /// <summary>
    /// As the other, with the stage too, for a check that looks at what the state put beside the screen; the
    /// <paramref name="settle"/> frames after the state's work let what it laid last take its place.
    /// </summary>
    public static void Show<TScreen>(
        ScreenPreview<TScreen> preview,
        string state,
        PixelSize window,
        Action<TScreen, PreviewStage> check,
        int settle = 0
    )
        where TScreen : UIScreen
    {
        // The screens stay open when the window goes, so their module listeners are dropped with it: the next
        // test's answers must not reach a screen whose objects are gone.
        using var listeners = new Shared.Client.StaticModuleDispatcher();
        using var headless = new HeadlessHost(window);
        using var stage = new PreviewStage(headless.Host);
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        var opening = preview.States.Single(s => s.Name == state).Open(stage);
        headless.StepUntil(() => stage.ScreenOf(typeof(TScreen)) is { State: ScreenState.Visible }, 600);
        headless.Step(30);
        // A state that goes on after the screen stands, loading figures or dealing cards, is given time to end.
        headless.StepUntil(() => opening.IsCompleted, 600);
        Assert.True(opening.IsCompleted);
        headless.Step(settle);
        check(Assert.IsType<TScreen>(stage.ScreenOf(typeof(TScreen))), stage);
    }
}
