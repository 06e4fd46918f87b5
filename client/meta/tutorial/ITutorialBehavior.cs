using Orlune.UI.Controls;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>The overlay as a step builds it: hints, input interceptors, locks and the skip button.</summary>
public interface ITutorialBehavior
{
    SceneObject? SkipButton { get; }

    TutorialText CreateText(TutorialTextData data);

    TutorialArrow CreateArrow(TutorialArrowData data);

    TutorialHand CreateHand(TutorialHandData data);

    TutorialFocus CreateFocus(TutorialFocusData data);

    /// <summary>Makes the object pulse until the step's hints are cleared; none for a missing object.</summary>
    Tween? CreatePulsation(SceneObject? target);

    /// <summary>Lays an interceptor over the target that passes it only the events the predicate allows.</summary>
    UIRaycastInterceptor CreateFilter(
        SceneObject target,
        Func<UIInputEvent, BaseEventData, bool> predicate,
        bool pinned
    );

    UIRaycastInterceptor? GetFilter(SceneObject target);

    /// <summary>Sets what the skip button does and shows it after a delay; none hides it.</summary>
    void SetSkip(Func<Task>? skip, CancellationToken ct);

    /// <summary>Sets what a tap anywhere does; the full-screen catcher is there only with an action.</summary>
    void SetAnyTap(Action? action);

    void ShowTapToContinue(bool show);

    void SetInfo(string text, bool showTimer);

    /// <summary>Lifts the full-screen locker until every scope opened is disposed.</summary>
    IDisposable UnlockInput();

    void ClearPinned();

    /// <summary>Hides the step's hints for the settings' lock delay.</summary>
    void AutoLock(bool withMessage, CancellationToken ct);

    void ClearArrow();
}
