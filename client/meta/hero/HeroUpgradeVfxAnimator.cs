using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Equipment;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The flash over a hero's figure after an upgrade: a copy of the figure under its own root, tinted and faded by
/// one clip while the figure itself takes the clip's tint; the copy goes when the clip ends or is stopped.
/// </summary>
public sealed class HeroUpgradeVfxAnimator : SceneComponent
{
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
