using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Dialogs;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// The one overlay through which a running tutorial talks to the player. While shown it blocks all input with a
/// full-screen locker; a step lets chosen elements through with interceptors, shades the screen round focus
/// cut-outs, points with arrows, shows text bubbles, a tap-anywhere catcher and, after a delay, a skip button.
/// </summary>
public sealed partial class TutorialView : SceneComponent, ITutorialBehavior, ITutorialView
{
    private const int ListCapacity = 4;

    [FromLayout]
    private SceneObject _overlay = null!;

    [FromLayout]
    private SceneObject _interceptorsContainer = null!;

    [FromLayout]
    private SceneObject _viewContainer = null!;

    [FromLayout]
    private SceneObject _focusContainer = null!;

    [FromLayout]
    private CanvasGroup _focusHider = null!;

    [FromLayout]
    private SceneObject _anyTapToContinue = null!;

    [FromLayout]
    private SceneObject _locker = null!;

    [FromLayout]
    private SceneObject _containers = null!;

    [FromLayout]
    private Button _anyTap = null!;

    [FromLayout]
    private Button _skip = null!;

    [FromLayout]
    private CanvasGroup _skipCanvasGroup = null!;

    [FromLayout]
    private SceneObject _stepInfo = null!;

    [FromLayout]
    private SceneObject _txtTimer = null!;

    [FromLayout]
    private TutorialText _textCasteln = null!;

    [FromLayout]
    private TutorialText _textCastelnAnyTap = null!;

    [FromLayout]
    private TutorialArrow _arrowCasteln = null!;

    [FromLayout]
    private TutorialHand _handCasteln = null!;

    [FromLayout]
    private TutorialFocus _focusCasteln = null!;

    [FromLayout]
    private UIRaycastInterceptor _filterCasteln = null!;

    private float _focusHiderDuration = 0.3f;
    private float _skipDelaySec = 5f;
    private float _skipFadeSec = 0.5f;

    private readonly List<UIRaycastInterceptor> _pinnedFilters = new(ListCapacity);
    private readonly List<TutorialText> _activeTexts = new(ListCapacity);
    private readonly List<SceneObject> _pinnedObjects = new(ListCapacity);
    private readonly List<SceneObject> _activeObjects = new(ListCapacity);
    private readonly List<SceneObject> _extraObjects = new(ListCapacity);
    private readonly List<Tween> _activePulsation = new(ListCapacity);
    private int _unlocks;
    private Action? _anyTapAction;
    private Func<Task>? _skipAction;
    private CancellationTokenSource? _autoLock;
    private CancellationTokenSource? _skipDelay;
    private bool _wired;

    /// <summary>Seconds before the skip button shows; the settings' default is five.</summary>
    public float SkipDelaySec
    {
        get => _skipDelaySec;
        set => _skipDelaySec = value;
    }

    public SceneObject? SkipButton => _skip.SceneObject;

    /// <summary>Whether the full-screen locker is blocking input now.</summary>
    public bool IsLocked => _locker.ActiveSelf;

    public bool IsShown => _overlay.ActiveSelf;

    public bool IsSkipShown => _skip.SceneObject.ActiveSelf;

    public bool IsAnyTapShown => _anyTap.SceneObject.ActiveSelf;

    /// <summary>Whether the step's hints are shown, or held back by a lock delay.</summary>
    public bool AreHintsShown => _containers.ActiveSelf;

    public float FocusShade => _focusHider.Alpha;

    public int ActiveCount => _activeObjects.Count + _extraObjects.Count;

    public int PinnedCount => _pinnedObjects.Count + _pinnedFilters.Count;

    public int TextCount => _activeTexts.Count;

    /// <summary>Hooks the buttons and starts hidden, with no hints and no lock; safe to run more than once.</summary>
    public void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        _anyTap.Clicked += () => _anyTapAction?.Invoke();
        _skip.Clicked += () => _skipAction?.Invoke().Forget(callingMethodName: "SkipTutorial");
        _skip.SceneObject.SetActive(false);
        Reset();
    }

    public TutorialText CreateText(TutorialTextData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var template =
            data.CustomView ?? (data.TapToContinue || data.Additional is not null ? _textCastelnAnyTap : _textCasteln);
        var text = GetOrCreate(template, _viewContainer);
        text.SetData(data, 0);
        _activeTexts.Add(text);
        return text;
    }

    public TutorialArrow CreateArrow(TutorialArrowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var arrow = GetOrCreate(data.CustomView ?? _arrowCasteln, _viewContainer);
        arrow.SetData(data, 0);
        (data.Pinned ? _pinnedObjects : _activeObjects).Add(arrow.SceneObject);
        return arrow;
    }

    public TutorialHand CreateHand(TutorialHandData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hand = GetOrCreate(data.CustomView ?? _handCasteln, _viewContainer);
        hand.SetData(data, 0);
        (data.Pinned ? _pinnedObjects : _activeObjects).Add(hand.SceneObject);
        return hand;
    }

    public TutorialFocus CreateFocus(TutorialFocusData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_focusContainer.Children.Count == 0)
        {
            Tweening.Kill(_focusHider);
            var fade = _focusHider.TweenAlpha(1f, _focusHiderDuration);
            fade.Unscaled = true;
        }
        var focus = GetOrCreate(data.CustomView ?? _focusCasteln, _focusContainer);
        focus.SetData(data, 0);
        (data.Pinned ? _pinnedObjects : _activeObjects).Add(focus.SceneObject);
        return focus;
    }

    public Tween? CreatePulsation(SceneObject? target)
    {
        if (target is null)
            return null;
        var transform = target.Transform;
        var scale = transform.LocalScale;
        var pulse = transform.TweenLocalScale(scale * 0.9f, 1f);
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Killed += () =>
        {
            if (!target.IsDestroyed)
                transform.LocalScale = scale;
        };
        _activePulsation.Add(pulse);
        return pulse;
    }

    public UIRaycastInterceptor CreateFilter(
        SceneObject target,
        Func<UIInputEvent, BaseEventData, bool> predicate,
        bool pinned
    )
    {
        ArgumentNullException.ThrowIfNull(target);
        var interceptor = Create(_filterCasteln, _interceptorsContainer);
        interceptor.SceneObject.Name = target.Name + " Interceptor";
        interceptor.StartUIFilter(target, predicate);
        if (pinned)
        {
            _pinnedFilters.Add(interceptor);
            return interceptor;
        }
        _extraObjects.Add(interceptor.SceneObject);
        // Pinned interceptors stay above the step's own, so an element pinned earlier keeps its rules.
        foreach (var kept in _pinnedFilters)
            kept.SceneObject.SiblingIndex = int.MaxValue;
        return interceptor;
    }

    public UIRaycastInterceptor? GetFilter(SceneObject target)
    {
        foreach (var extra in _extraObjects)
        {
            if (
                extra.GetComponent<UIRaycastInterceptor>() is { } interceptor
                && ReferenceEquals(interceptor.Target, target)
            )
                return interceptor;
        }
        return _pinnedFilters.Find(f => ReferenceEquals(f.Target, target));
    }

    public void SetSkip(Func<Task>? skip, CancellationToken ct)
    {
        _skipAction = skip;
        _skip.SceneObject.SetActive(false);
        _skipDelay?.Cancel();
        _skipDelay?.Dispose();
        _skipDelay = null;
        if (skip is null)
            return;
        _skipDelay = CancellationTokenSource.CreateLinkedTokenSource(ct);
        ShowSkipLater(_skipDelay.Token).Forget(callingMethodName: nameof(SetSkip));
    }

    public void SetAnyTap(Action? action)
    {
        _anyTapAction = action;
        _anyTap.SceneObject.SetActive(action is not null);
    }

    public void ShowTapToContinue(bool show) => _anyTapToContinue.SetActive(show);

    // The step-info and timer lines are a developer's aid and stay hidden in the game.
    public void SetInfo(string text, bool showTimer) { }

    public IDisposable UnlockInput()
    {
        _unlocks++;
        _locker.SetActive(false);
        return new UnlockInputInternal(() =>
        {
            _unlocks--;
            if (_unlocks <= 0 && _overlay.ActiveSelf)
                _locker.SetActive(true);
        });
    }

    public void AutoLock(bool withMessage, CancellationToken ct)
    {
        var settings = TutorialGlobalDefinition.Instance;
        var delay = withMessage ? settings.StepAutoLockMessageTime : settings.StepAutoLockTime;
        _autoLock?.Cancel();
        _autoLock?.Dispose();
        _autoLock = CancellationTokenSource.CreateLinkedTokenSource(ct);
        HoldHints(delay, _autoLock.Token).Forget(callingMethodName: nameof(AutoLock));
    }

    public void Show()
    {
        _overlay.SetActive(true);
        _locker.SetActive(true);
    }

    public void ClearFocus()
    {
        foreach (var pulse in _activePulsation)
            pulse.Kill();
        _activePulsation.Clear();
        DestroyAll(_activeObjects);
        DestroyAll(_extraObjects);
        HideShadeWhenNoFocus();
    }

    public void ClearText()
    {
        foreach (var text in _activeTexts)
            Remove(text.SceneObject);
        _activeTexts.Clear();
    }

    public void ClearArrow()
    {
        for (var i = _activeObjects.Count - 1; i >= 0; i--)
        {
            var item = _activeObjects[i];
            if (item.GetComponent<TutorialArrow>() is null)
                continue;
            _activeObjects.RemoveAt(i);
            item.Destroy();
        }
    }

    public void Clear()
    {
        ClearFocus();
        ClearText();
        _anyTapToContinue.SetActive(false);
        _anyTap.SceneObject.SetActive(false);
        _stepInfo.SetActive(false);
        HideShadeWhenNoFocus();
    }

    public void ClearPinned()
    {
        DestroyAll(_pinnedObjects);
        foreach (var filter in _pinnedFilters)
            Remove(filter.SceneObject);
        _pinnedFilters.Clear();
        HideShadeWhenNoFocus();
    }

    /// <summary>
    /// Hides the overlay with no hint, interceptor or lock left. A skip offer and its action end too, so that a
    /// later highlight does not show a live skip button, and a held-back lock delay gives the hints back.
    /// </summary>
    public void Reset()
    {
        Clear();
        ClearPinned();
        SetSkip(null, CancellationToken.None);
        _autoLock?.Cancel();
        _autoLock?.Dispose();
        _autoLock = null;
        _containers.SetActive(true);
        _overlay.SetActive(false);
        _txtTimer.SetActive(false);
        _unlocks = 0;
        _locker.SetActive(false);
    }

    /// <summary>Puts a copy of the template under the parent; an inactive template is itself taken and shown.</summary>
    public static T GetOrCreate<T>(T template, SceneObject parent)
        where T : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.SceneObject.ActiveSelf)
            return Create(template, parent);
        template.SceneObject.SetParent(parent);
        template.SceneObject.SetActive(true);
        return template;
    }

    /// <summary>Puts a new, shown copy of the template under the parent.</summary>
    public static T Create<T>(T template, SceneObject parent)
        where T : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = Template.Copy(template.SceneObject, parent);
        copy.SetActive(true);
        return copy.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException(template.SceneObject.Name + " has no " + typeof(T).Name);
    }

    private async Task ShowSkipLater(CancellationToken ct)
    {
        try
        {
            await Frame.Delay(_skipDelaySec, TimeKind.Unscaled, ct);
            await SceneUtils.FadeIn(_skipCanvasGroup, _skipFadeSec, ct);
        }
        catch (OperationCanceledException) { }
    }

    // A cancelled delay gives the hints back at once: later steps without a delay, and highlights outside a stage,
    // must not stay invisible.
    private async Task HoldHints(float delay, CancellationToken ct)
    {
        _containers.SetActive(false);
        try
        {
            await Frame.Delay(delay, TimeKind.Unscaled, ct);
        }
        catch (OperationCanceledException) { }
        finally
        {
            if (!IsDestroyed)
                _containers.SetActive(true);
        }
    }

    private void HideShadeWhenNoFocus()
    {
        if (_focusContainer.Children.Count != 0)
            return;
        Tweening.Kill(_focusHider);
        _focusHider.Alpha = 0f;
    }

    private static void DestroyAll(List<SceneObject> objects)
    {
        foreach (var item in objects)
            Remove(item);
        objects.Clear();
    }

    // Taken off its parent at once, so the container's child count drops before the object is gone.
    private static void Remove(SceneObject item)
    {
        if (item.IsDestroyed)
            return;
        item.SetParent(null);
        item.Destroy();
    }

    /// <summary>An open input-unlock scope; disposing it closes the scope once.</summary>
    public sealed class UnlockInputInternal(Action onDispose) : IDisposable
    {
        private Action? _onDispose = onDispose;

        public void Dispose()
        {
            var action = _onDispose;
            _onDispose = null;
            action?.Invoke();
        }
    }
}
