using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Rendering.Effects;
using OrderedViews = Orlune.Core.Collections.OrderedDictionary<
    Quellmark.Client.Meta.Characters.MetaCharacterViewPointType,
    Quellmark.Client.Meta.Characters.MetaCharacterCustomViewBase
>;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The root of a hero's lobby figure: its skeletons, look, animation names and sounds, and one custom view per
/// kind of screen, which poses and animates the figure for that screen.
/// </summary>
public sealed class MetaCharacterView : SceneComponent
{
    private SceneObject? _pointTrPivot;
    private SceneObject? _renderer;
    private CharacterMetaPropertyBlock? _propertyBlock;
    private Animator? _animator;
    private SkeletonAnimation? _vfxSkeletonAnimation;
    private SkeletonAnimation? _animation;
    private string _idleAnimName = "Idle";
    private string _openAnimName = "Open";
    private string[] _tapAnimNames = [];
    private MetaCharacterAnimationSound[] _animSounds = [];
    private OrderedViews _customViews = new();
    private MetaCharacterViewPointType? _currCustomType;
    private bool _lockPlayTapAnimation;
    private Color _overlay;
    private float _alpha = 1f;
    private bool _isEnabledBeforeSetup;
    private AnimationState? _soundState;

    public SceneObject? PointTrPivot => _pointTrPivot;

    /// <summary>The object of the main skeleton; its siblings are the figure's additional parts.</summary>
    public SceneObject? Renderer => _renderer;

    public CharacterMetaPropertyBlock? PropertyBlock => _propertyBlock;

    public Animator? Animator => _animator;

    public SkeletonAnimation? VfxSkeletonAnimation => _vfxSkeletonAnimation;

    public SkeletonAnimation? Animation => _animation;

    public string IdleAnimName => _idleAnimName;

    public string OpenAnimName => _openAnimName;

    public IReadOnlyList<string> TapAnimNames => _tapAnimNames;

    public bool LockPlayTapAnimation
    {
        get => _lockPlayTapAnimation;
        set => _lockPlayTapAnimation = value;
    }

    /// <summary>The point type the figure was last set up for; none before <see cref="Setup"/>.</summary>
    public MetaCharacterViewPointType? CurrentPointType => _currCustomType;

    /// <summary>The custom view of the current point type, if the template has one.</summary>
    public MetaCharacterCustomViewBase? CurrentCustomView =>
        _currCustomType is { } type && _customViews.TryGetValue(type, out var view) ? view : null;

    /// <summary>The template's parts, set once as it is built.</summary>
    public void Wire(
        SceneObject pivot,
        SkeletonAnimation animation,
        CharacterMetaPropertyBlock? propertyBlock,
        IEnumerable<MetaCharacterCustomViewBase> customViews,
        Animator? animator = null,
        SkeletonAnimation? vfxSkeletonAnimation = null,
        string idleAnimName = "Idle",
        string openAnimName = "Open",
        string[]? tapAnimNames = null,
        MetaCharacterAnimationSound[]? animSounds = null
    )
    {
        _pointTrPivot = pivot;
        _animation = animation;
        _renderer = animation.SceneObject;
        _propertyBlock = propertyBlock;
        _animator = animator;
        _vfxSkeletonAnimation = vfxSkeletonAnimation;
        _idleAnimName = idleAnimName;
        _openAnimName = openAnimName;
        _tapAnimNames = tapAnimNames ?? [];
        _animSounds = animSounds ?? [];
        _customViews = new OrderedViews();
        foreach (var view in customViews)
            _customViews[view.Type] = view;
        TryInit();
    }

    protected override void OnCreated() => TryInit();

    protected override void OnEnabled()
    {
        if (CurrentCustomView is { } view)
            view.PlayOnEnableAnim();
        else if (_currCustomType is null)
            _isEnabledBeforeSetup = true;
    }

    /// <summary>Poses and prepares the figure for a kind of screen and a tap mode.</summary>
    public void Setup(MetaCharacterViewPointType pointType, MetaCharacterTapMode mode, bool tryStartOnEnableAnim)
    {
        _currCustomType = pointType;
        // A dialog speaker keeps whatever alpha the dialog gives it.
        if (pointType != MetaCharacterViewPointType.DialogScreen)
            SetObjectAlpha(1f);
        if (!_customViews.TryGetValue(pointType, out var view))
        {
            MetaCharactersLogger.LogError($"No custom view for {pointType} on meta character {SceneObject.GetPath()}");
            return;
        }
        view.Setup(this);
        view.SetTapMode(mode);
        if (tryStartOnEnableAnim && _isEnabledBeforeSetup)
        {
            _isEnabledBeforeSetup = false;
            view.PlayOnEnableAnim();
        }
    }

    public void Tap() => CurrentCustomView?.Tap();

    public void SetTapMode(MetaCharacterTapMode mode) => CurrentCustomView?.SetTapMode(mode);

    public void PlayIdleAnimation() => CurrentCustomView?.PlayIdleAnimation();

    public void PlayOpenAnimation() => CurrentCustomView?.PlayOpenAnimation();

    public void SetLockTap(bool locked) => _lockPlayTapAnimation = locked;

    /// <summary>The colour mixed over the figure: opaque black while it stands as a silhouette, clear once shown.</summary>
    public Color OverlayColor => _overlay;

    public void SetOverlayColor(Color color)
    {
        TryInit();
        _propertyBlock?.SetColorMixAlpha(color);
        _overlay = color;
        TintCanvas();
    }

    public void SetObjectAlpha(float alpha)
    {
        TryInit();
        // The effects the figure tints fade with it.
        _propertyBlock?.SetAlpha(alpha);
        _propertyBlock?.SetVfxTintAlpha(alpha);
        _alpha = alpha;
        TintCanvas();
    }

    // A figure drawn by its canvas has no shader to mix the overlay in: the tint takes the overlay's colour by its
    // share, which blacks out exactly and tints other colours, and the fade goes into the tint's alpha.
    private void TintCanvas()
    {
        var share = Math.Clamp(_overlay.A, 0f, 1f);
        var tint = new Color(
            1f + (_overlay.R - 1f) * share,
            1f + (_overlay.G - 1f) * share,
            1f + (_overlay.B - 1f) * share,
            _alpha
        );
        foreach (var skeleton in (ReadOnlySpan<SkeletonAnimation?>)[_animation, _vfxSkeletonAnimation])
            if (skeleton?.SceneObject.GetComponent<CanvasSkeleton>() is { } canvas)
                canvas.Color = tint;
    }

    /// <summary>Shows or hides every sibling of the main skeleton's object.</summary>
    public void SetAdditionalPartsActive(bool active)
    {
        if (_renderer?.Parent is not { } parent)
            return;
        foreach (var child in parent.Children)
        {
            if (!ReferenceEquals(child, _renderer))
                child.SetActive(active);
        }
    }

    public void SetCurrAnimPaused(bool paused)
    {
        if (_animation is { IsInitialised: true } animation)
            animation.TimeScale = paused ? 0f : 1f;
    }

    /// <summary>Hooks the animation sounds to the main skeleton once per animation state.</summary>
    private void TryInit()
    {
        if (_animation is not { IsInitialised: true } animation || ReferenceEquals(_soundState, animation.State))
            return;
        if (_soundState is not null)
            _soundState.Start -= PlaySound;
        _soundState = animation.State;
        _soundState.Start += PlaySound;
    }

    private void PlaySound(TrackEntry entry)
    {
        var record = Array.Find(_animSounds, sound => sound.AnimName == entry.Name);
        if (record?.Sound is not { } sound || UIGlobals.S?.SoundPlayer is not { } player)
            return;
        _ = PlaySoundAsync(player, sound);
    }

    private async Task PlaySoundAsync(IUISoundPlayer player, Orlune.Pellar.Sound.SoundRef sound)
    {
        try
        {
            await player.Play(sound);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            MetaCharactersLogger.LogError(
                "Play meta character sound on character " + SceneObject.GetPath() + " error: " + error.Message
            );
        }
    }
}
