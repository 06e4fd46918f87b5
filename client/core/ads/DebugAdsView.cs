using Orlune.Pellar.Utils;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Scenes;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// The labelled panel that stands in for a rewarded ad: the player marks it watched, closes it or makes it fail.
/// Its buttons stay usable while an ad action locks input, and the connection blocker stays away meanwhile. While
/// it is up it holds the selection, also after a press on one of its buttons, so the back key closes the ad as its
/// close button would instead of reaching the screen beneath it.
/// </summary>
public sealed partial class DebugAdsView : SceneComponent, IEditorAdsView, ISelectHandler, ICancelHandler
{
    public static readonly ScreenLockTag LockTag = new("DebugAdsView");

    private IScreenLocker? _screenLocker;
    private IBlockerView? _blockerView;

    [FromLayout]
    private SceneObject _viewRoot = null!;

    [FromLayout]
    private Button _btOk = null!;

    [FromLayout]
    private Button _btCancel = null!;

    [FromLayout]
    private Button _btFail = null!;

    public Action? Completed { get; set; }

    public Action? Rejected { get; set; }

    public Action? Failed { get; set; }

    [Inject]
    public void Construct(IScreenLocker screenLocker, IBlockerView blockerView)
    {
        _screenLocker = screenLocker;
        _blockerView = blockerView;
    }

    public void Show()
    {
        _viewRoot.SetActive(true);
        _screenLocker?.AddUnlocker(LockTag);
        _blockerView?.DisableOpening(LockTag);
        EventSystem.Of(SceneObject)?.SetSelectedObject(SceneObject);
    }

    public void Hide()
    {
        _viewRoot.SetActive(false);
        Release();
        if (EventSystem.Of(SceneObject) is { } events && ReferenceEquals(events.SelectedObject, SceneObject))
            events.SetSelectedObject(null);
    }

    // Being the panel's selectable is what keeps the selection on it when the player taps its veil.
    public void OnSelect(BaseEventData data) { }

    public void OnCancel(BaseEventData data)
    {
        if (!_viewRoot.ActiveSelf)
            return;
        data.Use();
        Answer(Rejected);
    }

    public override string ToString() => SceneObject.GetPath();

    // A press on an answer takes the selection to its button, and one let go off the button answers nothing: the
    // panel takes the selection back, or the back key would pass the panel by and reach the screen beneath it.
    protected override void OnUpdate()
    {
        if (
            _viewRoot.ActiveSelf
            && EventSystem.Of(SceneObject) is { } events
            && !ReferenceEquals(events.SelectedObject, SceneObject)
        )
            events.SetSelectedObject(SceneObject);
    }

    protected override void OnDestroyed() => Release();

    /// <summary>Takes the parts from the layout that creates the panel, hides it and wires its buttons.</summary>
    internal void Attach(SceneObject viewRoot, Button ok, Button cancel, Button fail)
    {
        _viewRoot = viewRoot;
        _btOk = ok;
        _btCancel = cancel;
        _btFail = fail;
        _viewRoot.SetActive(false);
        _btOk.Clicked += () => Answer(Completed);
        _btCancel.Clicked += () => Answer(Rejected);
        _btFail.Clicked += () => Answer(Failed);
    }

    private void Answer(Action? action)
    {
        Hide();
        action?.Invoke();
    }

    private void Release()
    {
        _screenLocker?.RemoveUnlocker(LockTag);
        _blockerView?.EnableOpening(LockTag);
    }
}
