using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialStepContext
{
    /// <summary>Points an arrow at its target; the target's input then passes through this step's UI rules.</summary>
    public void AddArrow(TutorialArrowData data)
    {
        if (_awaitable.IsCompleted)
            return;
        _behavior.CreateArrow(data);
        if (data.Target is { } target)
            _behavior.CreateFilter(target, FilterUIPredicate, pinned: false);
    }

    public void AddText(TutorialTextData data) => _behavior.CreateText(data);

    public void CreateFocus(TutorialFocusData data) => _behavior.CreateFocus(data);

    public TutorialStepContext AddPulsation(SceneObject? target)
    {
        _behavior.CreatePulsation(target);
        return this;
    }

    public void ShowTapToContinue(bool show) => _behavior.ShowTapToContinue(show);

    /// <summary>Offers the skip button with the action, or hides it when there is none.</summary>
    public void SetCanSkip(Func<Task>? skip, CancellationToken ct) => _behavior.SetSkip(skip, ct);

    public void ClearText() => View?.ClearText();

    public void ClearFocus() => View?.ClearFocus();

    public void Clear() => View?.Clear();

    public void ClearPinned() => _behavior.ClearPinned();

    // The overlay clears through its view side; a builder without one has nothing to clear.
    private ITutorialView? View => _behavior as ITutorialView;
}
