using Orlune.Core.Locks;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Input;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialStepContext
{
    /// <summary>Lets the object's input through the overlay, past this step's UI rules.</summary>
    public TutorialStepContext AllowUIObject(SceneObject? target)
    {
        if (target is null || _awaitable.IsCompleted)
            return this;
        _behavior.CreateFilter(target, FilterUIPredicate, pinned: false);
        return this;
    }

    public TutorialStepContext WithFilterUIEvents(Filter<UIInputEvent, BaseEventData?> filter)
    {
        _filters = _filters with { UIFilter = Combine(_filters.UIFilter, filter) };
        return this;
    }

    /// <summary>A click on a matching object passes and ends the step; other objects get nothing.</summary>
    public TutorialStepContext FilterUIClick(Func<SceneObject?, bool> predicate) =>
        WithFilterUIEvents(
            (inputEvent, data) =>
            {
                var target = data is PointerEventData pointer ? pointer.PointerPress : data?.SelectedObject;
                if (!predicate(target))
                    return Result.Deny;
                return inputEvent == UIInputEvent.UIPointerClick ? Result.AllowAndFinish : Result.Allow;
            }
        );

    /// <summary>A click or tap passes and ends the step; a long tap is refused.</summary>
    public TutorialStepContext ForceClickUI() =>
        WithFilterUIEvents(
            (inputEvent, _) =>
                inputEvent switch
                {
                    UIInputEvent.UIPointerClick or UIInputEvent.Tap => Result.AllowAndFinish,
                    UIInputEvent.LongTap => Result.Deny,
                    _ => Result.Allow,
                }
        );

    /// <summary>A tap anywhere ends the step; <paramref name="allow"/> tells whether the tapped control gets it.</summary>
    public void AnyTap(bool allow)
    {
        WithFilterUIEvents(
            (inputEvent, _) =>
                inputEvent == UIInputEvent.UIPointerClick
                    ? (allow ? Result.AllowAndFinish : Result.DenyAndFinish)
                    : (allow ? Result.Allow : Result.Deny)
        );
        _behavior.SetAnyTap(Finish);
    }

    public TutorialStepContext WithFilterWorldEvents(Filter<UIInputEvent, ITapHandler> filter)
    {
        AllowWorld();
        _filters = _filters with { TapFilter = Combine(_filters.TapFilter, filter) };
        return this;
    }

    /// <summary>Taps on matching world objects pass, and a short tap ends the step when asked; long taps never pass.</summary>
    public TutorialStepContext ForceTapInWorld(Func<ITapHandler, bool> predicate, bool finish) =>
        WithFilterWorldEvents(
            (inputEvent, handler) =>
            {
                if (inputEvent == UIInputEvent.LongTap || !predicate(handler))
                    return Result.Deny;
                return inputEvent == UIInputEvent.Tap && finish ? Result.AllowAndFinish : Result.Allow;
            }
        );

    /// <summary>Only the given world object can be hit and tapped, and a tap on it ends the step.</summary>
    public TutorialStepContext ForceTapInWorld(ITapHandler target)
    {
        AllowWorldRaycast(hit => ReferenceEquals(hit, target) ? Result.Allow : Result.Deny);
        return ForceTapInWorld(handler => ReferenceEquals(handler, target), finish: true);
    }

    /// <summary>Lets the world raycasters' own objects through the overlay, once per step.</summary>
    public void AllowWorld()
    {
        if (_allowWorld)
            return;
        _allowWorld = true;
        foreach (var raycaster in _raycasters)
        {
            if (raycaster is SceneComponent component)
                AllowUIObject(component.SceneObject);
        }
    }

    public TutorialStepContext AllowWorldRaycast(Filter<object> filter)
    {
        AllowWorld();
        _filters = _filters with { RaycastFilter = Combine(_filters.RaycastFilter, filter) };
        return this;
    }

    /// <summary>Only hits of type <typeparamref name="T"/> pass, and of those the ones the rule allows.</summary>
    public TutorialStepContext AllowWorldRaycast<T>(Filter<T>? filter = null)
        where T : class =>
        AllowWorldRaycast(hit => hit is T typed ? (filter is null ? Result.Allow : filter(typed)) : Result.Deny);

    /// <summary>With <paramref name="locked"/> off the overlay lets every input through until disposal.</summary>
    public IDisposable WithLock(bool locked) => locked ? LockInstance.Fake : _behavior.UnlockInput();

    public void AutoLock(bool withMessage) => _behavior.AutoLock(withMessage, _ct);

    /// <summary>Whether a UI event on an object let through may pass.</summary>
    public bool FilterUIPredicate(UIInputEvent inputEvent, BaseEventData? data)
    {
        if (_filters.UIFilter is not { } filter)
            return true;
        return CheckFinishAndAllow(filter(inputEvent, data));
    }

    /// <summary>Whether a tap on a world object may pass.</summary>
    public bool FilterWorldPredicate(UIInputEvent inputEvent, ITapHandler handler) =>
        CheckFinishAndAllow(_filters.TapFilter is { } filter ? filter(inputEvent, handler) : Result.Allow);

    /// <summary>Whether a world raycast may hit the target.</summary>
    public bool CheckWorldRaycast<T>(T target) =>
        CheckFinishAndAllow(_filters.RaycastFilter is { } filter && target is not null ? filter(target) : Result.Allow);
}
