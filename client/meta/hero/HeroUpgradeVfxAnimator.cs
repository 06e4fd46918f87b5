using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Equipment;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The flash over a hero's figure after an upgrade: a copy of the figure under its own root, tinted and faded by
/// one clip while the figure itself takes the clip's tint; the copy goes when the clip ends or is stopped.
/// </summary>
public sealed class HeroUpgradeVfxAnimator : SceneComponent
{
    /// <summary>Length of the flash in seconds.</summary>
    public const float FlashSeconds = 0.7f;

    private const string FlashState = "Flash";
    private const string CopyRootName = "Copy";

    // The figure warms to gold and back while its gold ghost swells out of it and fades.
    private static readonly Color Gold = new(1f, 0.84f, 0.42f, 1f);

    private Animator? _animator;
    private SceneObject? _charRoot;

    // Written by the clip each frame.
    public Color CharColor { get; set; } = new(1f, 1f, 1f, 1f);

    public Color OverlayColor { get; set; } = new(1f, 1f, 1f, 1f);

    public float OverlayAlpha { get; set; } = 1f;

    private bool _isPlaying;
    private MetaCharacterView? _characterView;
    private MetaCharacterView? _characterViewCopy;
    private CancellationTokenSource? _cts;

    public bool IsPlaying => _isPlaying;

    /// <summary>The copy of the figure while the flash runs.</summary>
    public MetaCharacterView? Copy => _characterViewCopy;

    public void Wire(Animator? animator, SceneObject? charRoot)
    {
        _animator = animator;
        _charRoot = charRoot;
    }

    /// <summary>
    /// The flash over a figure standing in the same box: its clip and the root that holds the figure's copy, wired.
    /// The flash stays hidden until it plays.
    /// </summary>
    public static (Node Node, HeroUpgradeVfxAnimator Flash) Flash(string name)
    {
        var copyRoot = Ui.Box(CopyRootName).Fill();
        var flash = Ui.Box(name, copyRoot)
            .Fill()
            .With<Animator>(out var animator)
            .With<HeroUpgradeVfxAnimator>(out var vfx);
        animator.Controller = new AnimatorController
        {
            Name = name,
            DefaultState = FlashState,
            States = [new AnimatorState { Name = FlashState, Clip = FlashClip() }],
        };
        vfx.CharColor = Gold with { A = 0f };
        vfx.OverlayColor = Gold;
        vfx.OverlayAlpha = 0f;
        vfx.Wire(animator, copyRoot.Object);
        return (flash, vfx);
    }

    private static AnimationClip FlashClip()
    {
        var component = nameof(HeroUpgradeVfxAnimator);
        var swell = new Curve(new Keyframe(0f, 1f), new Keyframe(FlashSeconds, 1.18f));
        return new AnimationClip
        {
            Name = FlashState,
            Length = FlashSeconds,
            Curves =
            [
                new ClipCurve
                {
                    Component = component,
                    Property = nameof(CharColor) + ".A",
                    Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 0.6f), new Keyframe(0.55f, 0f)),
                },
                new ClipCurve
                {
                    Component = component,
                    Property = nameof(OverlayAlpha),
                    Curve = new Curve(new Keyframe(0f, 0.75f), new Keyframe(0.6f, 0f)),
                },
                new ClipCurve
                {
                    Path = CopyRootName,
                    Property = "LocalScale.X",
                    Curve = swell,
                },
                new ClipCurve
                {
                    Path = CopyRootName,
                    Property = "LocalScale.Y",
                    Curve = swell,
                },
            ],
        };
    }

    /// <summary>Runs one flash over <paramref name="figure"/>; while one runs, another is not started.</summary>
    public async Task Play(MetaCharacterView figure, CancellationToken ct)
    {
        if (_isPlaying)
            return;
        Stop();
        _cts = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_cts.Token, ct);
        await PlayInternal(figure, linked.Token);
    }

    /// <summary>Cuts the running flash short.</summary>
    public void Stop()
    {
        _cts?.Cancel();
        _cts = null;
    }

    private async Task PlayInternal(MetaCharacterView figure, CancellationToken token)
    {
        try
        {
            _isPlaying = true;
            _characterView = figure;
            var copy = Template.Copy(figure.SceneObject, _charRoot ?? SceneObject);
            _characterViewCopy = copy.GetComponent<MetaCharacterView>();
            UpdateColors();
            await _animator.PlayCurrentClip(token);
        }
        catch (OperationCanceledException) { }
        finally
        {
            _isPlaying = false;
            _animator.StopAndDisable();
            _characterView = null;
            _characterViewCopy?.SceneObject.Destroy();
            _characterViewCopy = null;
        }
    }

    protected override void OnLateUpdate()
    {
        if (_isPlaying)
            UpdateColors();
    }

    private void UpdateColors()
    {
        _characterView?.SetOverlayColor(CharColor);
        _characterViewCopy?.SetOverlayColor(OverlayColor);
        _characterViewCopy?.SetObjectAlpha(OverlayAlpha);
    }
}
