using Orlune.Core.Locks;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Views;

/// <summary>
/// The base of every screen: caches the components a screen needs, counts its locks through the screen locker and
/// runs the show and hide sequences that the screen system drives.
/// </summary>
public abstract class UIView : SceneComponent, ILockable
{
    private RectTransform? _rectTm;
    private int _locks;
    private ScreenLockTag _lockTag;
    private IScreenManager? _screenManager;
    private CanvasGroup? _canvasGroupCached;
    private Canvas? _canvas;
    private Camera? _camera;

    public event Func<UIView, Task>? BeforeShown;

    public event Func<UIView, Task>? OnShown;

    public event Func<UIView, Task>? BeforeHidden;

    public event Func<UIView, Task>? OnHidden;

    protected IScreenLocker? ScreenLockerInternal { get; private set; }

    public RectTransform RectTransform =>
        _rectTm is not null && !_rectTm.IsDestroyed
            ? _rectTm
            : _rectTm = SceneObject.GetOrAddComponent<RectTransform>();

    public CanvasGroup CanvasGroup => _canvasGroupCached ??= SceneObject.GetOrAddComponent<CanvasGroup>();

    /// <summary>The outermost canvas above the view.</summary>
    public Canvas? Canvas => _canvas ??= SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;

    /// <summary>The camera that draws the view's outermost canvas.</summary>
    public Camera? Camera => _camera ??= Canvas?.WorldCamera;

    /// <summary>Active, not fully transparent, and drawn by an enabled camera.</summary>
    public bool IsVisible =>
        SceneObject.ActiveSelf
        && CanvasGroup.Alpha != 0f
        && (
            Camera ?? throw new InvalidOperationException($"{SceneObject.GetPath()}: the view has no canvas camera")
        ).Enabled;

    public bool IsLocked => _locks > 0;

    [Inject]
    public void Construct(IScreenManager screenManager, IScreenLocker screenLocker)
    {
        _screenManager = screenManager;
        ScreenLockerInternal = screenLocker;
        Initialize();
    }

    /// <summary>Registers with the manager, lets the subclasses set up, and leaves the view hidden and inactive.</summary>
    public void Initialize()
    {
        _screenManager?.Register(this);
        InitializeInternal();
        InitializeView();
        SceneObject.SetActive(false);
    }

    /// <summary>Makes the view exist and lay out without being seen.</summary>
    public void PreWarm()
    {
        CanvasGroup.Alpha = 0f;
        SceneObject.SetActive(true);
    }

    public LockInstance Lock()
    {
        if (_locks++ == 0)
        {
            // The tag is kept so that the last release unlocks what the first lock took, even after destruction.
            _lockTag = new ScreenLockTag(SceneObject.Name);
            ScreenLockerInternal?.LockScreen(_lockTag);
        }
        return new LockInstance(this);
    }

    void ILockableInternal.Unlock(LockInstance inst)
    {
        if (_locks == 0)
            return;
        if (--_locks == 0)
            ScreenLockerInternal?.UnlockScreen(_lockTag);
    }

    public Task ShowViewAsync(Func<Task> setVisible) => ShowInternalAsync(setVisible);

    public Task HideViewAsync(Func<Task> doAfterHide) => HideInternalAsync(doAfterHide);

    public async Task ShowInternalAsync(Func<Task> setVisible)
    {
        if (BeforeShown is { } beforeShown)
            await beforeShown(this);
        await BeforeShowAsync();
        CanvasGroup.Alpha = 1f;
        await setVisible();
        if (OnShown is { } onShown)
            await onShown(this);
        await AfterShowAsync();
    }

    public async Task HideInternalAsync(Func<Task> doAfterHide)
    {
        if (BeforeHidden is { } beforeHidden)
            await beforeHidden(this);
        await BeforeHideAsync();
        if (OnHidden is { } onHidden)
            await onHidden(this);
        await doAfterHide();
        await AfterHideAsync();
    }

    /// <summary>Told by the screen's instance when its camera layer is shown or hidden.</summary>
    public virtual Task CamerasVisibleChanged(bool visible) => Task.CompletedTask;

    protected override void OnDestroyed() => OnDestroy();

    protected virtual void OnDestroy() => _screenManager?.Unregister(this);

    /// <summary>Set-up of a concrete screen, run once after injection.</summary>
    protected virtual void InitializeView() { }

    /// <summary>Set-up of the framework's own subclasses, run before <see cref="InitializeView"/>.</summary>
    protected virtual void InitializeInternal() { }

    protected virtual Task BeforeShowAsync() => Task.CompletedTask;

    protected virtual Task AfterShowAsync() => Task.CompletedTask;

    protected virtual Task BeforeHideAsync() => Task.CompletedTask;

    protected virtual Task AfterHideAsync() => Task.CompletedTask;

    /// <summary>Adds the components every view stands on: rectangle, canvas group and raycaster.</summary>
    protected override void OnCreated()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        SceneObject.GetOrAddComponent<CanvasGroup>();
        if (SceneObject.GetComponent<Canvas>() is not null)
            SceneObject.GetOrAddComponent<GraphicRaycaster>();
    }
}
