/*
 * Serves as the tutorial overlay for step tests in which nothing should be drawn. Context wraps it
 * for a step's Process; the step may open and close input unlocks, which are counted, while a
 * request for a hint throws and the remaining calls do nothing. A test compares OpenUnlocks with
 * zero at the end to see that the step closed what it opened.
 */
using Orlune.UI.Controls;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// An overlay for steps that show nothing: it counts the input unlocks they open and close, and refuses every hint,
/// so that a step that tries to show one fails its test.
/// </summary>
internal sealed class QuietOverlay : ITutorialBehavior
{
    public int OpenUnlocks { get; private set; }

    public SceneObject? SkipButton => null;

    public IDisposable UnlockInput()
    {
        OpenUnlocks++;
        return new Unlock(this);
    }

    /// <summary>
    /// The context has no ray casters and a null host, so it suits only steps that need neither.
    /// </summary>
    public TutorialStepContext Context(CancellationToken ct = default) => new(this, [], null, ct);

    public TutorialText CreateText(TutorialTextData data) => throw Shown();

    public TutorialArrow CreateArrow(TutorialArrowData data) => throw Shown();

    public TutorialHand CreateHand(TutorialHandData data) => throw Shown();

    public TutorialFocus CreateFocus(TutorialFocusData data) => throw Shown();

    public Tween? CreatePulsation(SceneObject? target) => throw Shown();

    public UIRaycastInterceptor CreateFilter(
        SceneObject target,
        Func<UIInputEvent, BaseEventData, bool> predicate,
        bool pinned
    ) => throw Shown();

    public UIRaycastInterceptor? GetFilter(SceneObject target) => null;

    public void SetSkip(Func<Task>? skip, CancellationToken ct) { }

    public void SetAnyTap(Action? action) { }

    public void ShowTapToContinue(bool show) => throw Shown();

    public void SetInfo(string text, bool showTimer) { }

    public void ClearPinned() { }

    public void AutoLock(bool withMessage, CancellationToken ct) { }

    public void ClearArrow() { }

    /// <summary>
    /// Returned rather than thrown, so that each member can use a throw expression whatever its
    /// return type.
    /// </summary>
    private static InvalidOperationException Shown() => new("This step was not meant to show a hint");

    private sealed class Unlock(QuietOverlay overlay) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose harmless. Otherwise the count would drop twice for one unlock,
        /// and could read zero while another was still open.
        /// </summary>
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
                overlay.OpenUnlocks--;
            _disposed = true;
        }
    }
}
