/*
 * Keeps two sets of tags and derives from them whether the view's input catcher covers the
 * screens. Each change to the sets goes through UpdateView, which shows the catcher at once or
 * hides it after a short, cancellable delay, then raises LockChanged. Locking with a target also
 * lays the view's redirect area over that target's screen rectangle and forwards pointer events to
 * its button. The redirect ends when its tag leaves the lockers.
 */
using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// Puts a full-screen input catcher over all screens while any lock reason and no unlock reason is held, and can
/// leave one element clickable through a redirect area placed over it.
/// </summary>
public sealed class ScreenLocker : IScreenLocker, IDisposable
{
    // Short gaps between two locks must not let a tap through.
    private const float HideDelaySeconds = 0.1f;

    /// <summary>
    /// Tags are held in sets and not counted: locking twice with one tag is undone by a single
    /// unlock, and the same goes for nested scopes that share a tag.
    /// </summary>
    private readonly HashSet<ScreenLockTag> _lockers = [];
    private readonly HashSet<ScreenLockTag> _unlockers = [];
    private readonly UIScreenLockView _view;
    private CancellationTokenSource? _delayCts;
    private ScreenLockTag? _redirect;

    public ScreenLocker(UIScreenLockView view)
    {
        _view = view;
        view.SceneObject.SetActive(true);
        view.SetLockerVisible(false);
        view.Redirect?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// An unlocker outweighs any number of lockers without removing them: with two lockers and one
    /// unlocker this is false, and it turns true again once the unlocker goes.
    /// </summary>
    public bool IsLocked => _lockers.Count > 0 && _unlockers.Count == 0;

    public event Action? LockAreaClick;

    public event Action? LockChanged;

    public void LockScreen(ScreenLockTag tag)
    {
        _lockers.Add(tag);
        UpdateView();
    }

    public void UnlockScreen(ScreenLockTag tag)
    {
        _lockers.Remove(tag);
        UpdateView();
    }

    public void AddUnlocker(ScreenLockTag tag)
    {
        _unlockers.Add(tag);
        UpdateView();
    }

    public void RemoveUnlocker(ScreenLockTag tag)
    {
        _unlockers.Remove(tag);
        UpdateView();
    }

    public IDisposable LockScope(ScreenLockTag tag)
    {
        LockScreen(tag);
        return new Scope(this, tag);
    }

    /// <summary>
    /// Clears only the lockers; unlockers stay held and keep suppressing later locks until they are
    /// removed.
    /// </summary>
    public void UnlockAll()
    {
        _lockers.Clear();
        ResetRedirect();
        UpdateView();
    }

    public void LockScreen(ScreenLockTag tag, SceneComponent target)
    {
        // The previous redirect's handlers are dropped first. The tag is recorded before
        // LockScreen, which adds it to the lockers before UpdateView compares the two, so the new
        // redirect survives that check.
        ResetRedirect();
        _redirect = tag;
        LockScreen(tag);
        if (_view.Redirect is not { IsDestroyed: false } redirect)
            return;
        // Under a canvas the target's rectangle can be measured directly; otherwise the target is
        // treated as a world object and its box collider is projected through a camera.
        if (target.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is not null)
            FocusOverCanvas(target);
        else
            FocusOverWorld(target);
        redirect.SceneObject.SetActive(true);
        ConnectReceivers(target);
    }

    public void Dispose()
    {
        _delayCts?.Cancel();
        if (!_view.IsDestroyed)
            ResetRedirect();
    }

    private void UpdateView()
    {
        if (_view.IsDestroyed)
            return;
        // A hide still pending from an earlier unlock is cancelled first; otherwise it would
        // switch the catcher off under a lock taken within the delay. IsLocked itself changes at
        // once, ahead of the catcher.
        _delayCts?.Cancel();
        _delayCts = null;
        if (IsLocked)
            _view.SetLockerVisible(true);
        else
            HideLater(_delayCts = new CancellationTokenSource()).Forget();
        // The redirect must stop forwarding clicks once its own tag is released, even while other
        // lockers keep the screen covered.
        if (_redirect is { } redirectTag && !_lockers.Contains(redirectTag))
            ResetRedirect();
        // Raised on every pass that finds a live view, even when IsLocked has not changed, so
        // listeners should read the state and not toggle on the event.
        LockChanged?.Invoke();
    }

    private async Task HideLater(CancellationTokenSource cts)
    {
        try
        {
            await Frame.Delay(HideDelaySeconds, TimeKind.Unscaled, cts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Checked again because cancellation can arrive after the delay has ended but before this
        // continuation runs.
        if (!cts.IsCancellationRequested && !_view.IsDestroyed)
            _view.SetLockerVisible(false);
    }

    private void ResetRedirect()
    {
        if (_view.Redirect is not { IsDestroyed: false } redirect)
            return;
        _redirect = null;
        redirect.SceneObject.SetActive(false);
        redirect.PointerDown = null;
        redirect.PointerClick = null;
        redirect.PointerUp = null;
        redirect.PointerEnter = null;
        redirect.PointerExit = null;
    }

    private void ConnectReceivers(SceneComponent target)
    {
        var redirect = _view.Redirect!;
        // A target can name another object as the one to click; without that, the target itself is
        // searched.
        var searched = target.SceneObject.GetComponent<ITutorialRedirect>()?.GetTutorialButton() ?? target.SceneObject;
        var manual = searched.GetComponent<IManualClick>();
        var uiButton = searched.GetComponent<UIButton>();
        var button = searched.GetComponent<Button>();
        if (manual is null && uiButton is null && button is null)
        {
            UILogger.LogError(" Cannot find redirect buttons for " + target.SceneObject.GetFullPath() + "!");
            return;
        }
        // A manual click takes precedence over both buttons and receives only the click; the other
        // handlers stay null from ResetRedirect.
        if (manual is not null)
        {
            redirect.PointerClick = _ =>
            {
                manual.DoClick();
                LockAreaClick?.Invoke();
            };
            return;
        }
        // The framework button keeps its pressed look from these events; the engine button does the clicking.
        redirect.PointerDown = data =>
        {
            uiButton?.OnPointerDown(data);
            button?.OnPointerDown(data);
        };
        redirect.PointerUp = data =>
        {
            uiButton?.OnPointerUp(data);
            button?.OnPointerUp(data);
        };
        redirect.PointerEnter = data =>
        {
            uiButton?.OnPointerEnter(data);
            button?.OnPointerEnter(data);
        };
        redirect.PointerExit = data =>
        {
            uiButton?.OnPointerExit(data);
            button?.OnPointerExit(data);
        };
        redirect.PointerClick = data =>
        {
            button?.OnPointerClick(data);
            LockAreaClick?.Invoke();
        };
    }

    // The target's rectangle on screen, carried into the space of the redirect area's parent.
    private void FocusOverCanvas(SceneComponent target)
    {
        var screenRect = ScreenGeometry.ScreenRect(target.SceneObject.GetOrAddComponent<RectTransform>());
        Place(
            new Vector2(screenRect.X, screenRect.Y),
            new Vector2(screenRect.X + screenRect.Width, screenRect.Y + screenRect.Height)
        );
    }

    private void FocusOverWorld(SceneComponent target)
    {
        var box = target
            .SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true)
            .FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        if (box is null || target.SceneObject.Scene is not { } scene)
        {
            UILogger.LogError("Cannot find BoxCollider in object " + target.SceneObject.GetFullPath());
            return;
        }
        var loop = scene.Manager.Loop;
        var camera = RenderSystem
            .For(loop)
            .Pipeline.Cameras.FirstOrDefault(c => c.Enabled && c.Kind == CameraKind.Base);
        if (camera is null)
            return;
        var screen = UiWorld.For(loop).PixelScreen;
        var p = box.Transform.Position;
        var e = Vector3.Abs(Vector3.TransformNormal(box.Size * 0.5f, box.Transform.LocalToWorld));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Bits 0, 1 and 2 of corner pick the sign on X, Y and Z, so 0 to 7 reach all eight
        // corners: 5 is binary 101 and gives +X, -Y, +Z.
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3(
                (corner & 1) == 0 ? -e.X : e.X,
                (corner & 2) == 0 ? -e.Y : e.Y,
                (corner & 4) == 0 ? -e.Z : e.Z
            );
            var point = camera.WorldToScreenPoint(p + offset, screen);
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        Place(min, max);
    }

    private void Place(Vector2 screenMin, Vector2 screenMax)
    {
        var redirect = _view.Redirect!;
        var rect = redirect.SceneObject.GetOrAddComponent<RectTransform>();
        if (
            redirect.SceneObject.Parent is not { } parent
            || parent.GetComponentInParent<Canvas>(includeInactive: true) is not { } lockCanvas
        )
            return;
        if (
            !ScreenGeometry.ScreenPointToLocal(lockCanvas, parent, screenMin, out var a)
            || !ScreenGeometry.ScreenPointToLocal(lockCanvas, parent, screenMax, out var b)
        )
            return;
        // Anchored at the parent's pivot, so that the anchored position is a point of the parent's own space.
        var pivot = parent.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f);
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        rect.Pivot = new Vector2(0.5f);
        // For a = (-100, 20) and b = (60, 80) the centre is (-20, 50) and the size (160, 60). Abs
        // keeps the size positive if the conversion reverses the order of the points.
        rect.AnchoredPosition = (a + b) * 0.5f;
        rect.SizeDelta = Vector2.Abs(b - a);
    }

    private sealed class Scope(ScreenLocker locker, ScreenLockTag tag) : IDisposable
    {
        public void Dispose() => locker.UnlockScreen(tag);
    }
}
