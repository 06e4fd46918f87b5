/*
 * Chooses the background ambience and blur from the screen history. Initialize subscribes to the
 * screen manager and settles the state once. Later events only raise a flag, which Tick turns into
 * a single UpdateStack call, so several changes between two ticks cost one pass. Dispose removes
 * the same two handlers.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Pellar.Injection;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// Follows the screen history and sets the ambience and the blur from the newest screen that declares an ambience,
/// either by implementing <see cref="IScreenAmbience"/> or through a component on its object. Screen changes are
/// gathered and settled once on the next tick.
/// </summary>
public sealed class AmbienceStackController : IInitializable, ITickable, IDisposable
{
    private readonly IScreenManager _screenManager;
    private readonly ISoundService _soundService;
    private bool _needUpdateStack;

    public AmbienceStackController(IScreenManager screenManager, ISoundService soundService)
    {
        _screenManager = screenManager;
        _soundService = soundService;
    }

    public void Initialize()
    {
        _screenManager.AfterScreenShown += OnUpdateStack;
        _screenManager.AfterScreenHidden += OnUpdateStack;
        UpdateStack();
    }

    public void Tick()
    {
        if (_needUpdateStack)
            UpdateStack();
    }

    public void Dispose()
    {
        _screenManager.AfterScreenShown -= OnUpdateStack;
        _screenManager.AfterScreenHidden -= OnUpdateStack;
    }

    public void OnUpdateStack(Type screenType) => _needUpdateStack = true;

    public void UpdateStack()
    {
        // Cleared before the work, so a screen change raised during this pass still asks for
        // another on the next tick.
        _needUpdateStack = false;
        var history = _screenManager.HistoryStack.ToList();
        // Reversed so that the loop below meets the newest screen first and stops at the first one
        // with an ambience.
        history.Reverse();
        IScreenAmbience? source = null;
        foreach (var screen in history)
        {
            source = AmbienceOf(screen);
            if (source is not null)
                break;
        }

        // Set before the empty check, so an empty history switches the blur off but leaves the
        // ambience as it was.
        _soundService.SetBlurEffect(source is { AmbienceMode: ScreenAmbienceMode.Blur });
        if (history.Count == 0)
            return;
        switch (source)
        {
            // Both modes leave the current ambience alone; Blur has already had its effect above.
            case { AmbienceMode: ScreenAmbienceMode.DoNothing or ScreenAmbienceMode.Blur }:
                return;
            case { AmbienceMode: ScreenAmbienceMode.Play, AmbienceName: { Length: > 0 } name }:
                _soundService.PlayAmbience(name);
                return;
            // Reached when no screen declares an ambience, and also for Play with a null or empty
            // name.
            default:
                _soundService.StopAmbience();
                return;
        }
    }

    /// <summary>
    /// The screen's own implementation wins over a component on its object. A screen that is
    /// neither gives null, and the search moves on to an older one.
    /// </summary>
    private static IScreenAmbience? AmbienceOf(IUIScreen screen) =>
        screen as IScreenAmbience ?? (screen as SceneComponent)?.SceneObject.GetComponent<IScreenAmbience>();
}
