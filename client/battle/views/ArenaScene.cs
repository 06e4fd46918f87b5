using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.CharacterShadow;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// One environment scene of an arena as the battle sees it: its rendering settings, shadow sources and actors, shown
/// or hidden. The main scene also plays the switches: a close back to itself and an open on to another scene,
/// crossing the two scenes' looks over its clip.
/// </summary>
public sealed class ArenaScene : SceneComponent
{
    private ShadowSource2D[] _shadowSources = [];
    private ISoundService? _soundService;

    public ArenaSceneActors ArenaSceneActors { get; set; } = new();

    public BattleRenderingSettings? RenderingSettings { get; set; }

    public bool IsMainScene { get; set; }

    public ArenaMainSceneComponents MainSceneComponents { get; set; } = new();

    public IReadOnlyList<ShadowSource2D> ShadowSources => _shadowSources;

    public void Init(ISoundService soundService) => _soundService = soundService;

    public void Show()
    {
        SceneObject.SetActive(true);
        RenderingSettings?.Enabled = true;
        foreach (var source in _shadowSources)
            source.SetTransparency(source.Transparency);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        RenderingSettings?.Enabled = false;
        foreach (var source in _shadowSources)
            source.SetTransparency(0f);
    }

    /// <summary>Crosses the looks of two scenes: the target's settings rule from half way, shadows fade across.</summary>
    public static void FromToScene(ArenaScene from, ArenaScene to, float progress)
    {
        var toRules = progress >= 0.5f;
        var active = toRules ? to.RenderingSettings : from.RenderingSettings;
        var other = toRules ? from.RenderingSettings : to.RenderingSettings;
        if (active is not null)
            active.Enabled = true;
        if (other is not null && !ReferenceEquals(other, active))
            other.Enabled = false;

        var fromSettings = from.RenderingSettings;
        var toSettings = to.RenderingSettings;
        if (active is { EnableLutValue: true })
        {
            var (start, end, t) = toRules
                ? (0f, toSettings?.ProgressLutValue ?? 0f, 2f * (progress - 0.5f))
                : (fromSettings?.ProgressLutValue ?? 0f, 0f, 2f * progress);
            t = Math.Clamp(t, 0f, 1f);
            active.SetLutProgress(start + (end - start) * t);
        }
        var p = Math.Clamp(progress, 0f, 1f);
        if (active is not null)
        {
            var tintFrom = fromSettings?.ColorTintCharacterValue ?? Color.White;
            var tintTo = toSettings?.ColorTintCharacterValue ?? Color.White;
            active.SetCharacterColor(Color.Lerp(tintFrom, tintTo, p));
            var bloomFrom = fromSettings?.IntensityBloomValue ?? 0f;
            var bloomTo = toSettings?.IntensityBloomValue ?? 0f;
            active.SetBloomIntensity(bloomFrom + (bloomTo - bloomFrom) * p);
        }
        foreach (var source in from._shadowSources)
            source.SetTransparency((1f - p) * source.Transparency);
        foreach (var source in to._shadowSources)
            source.SetTransparency(p * source.Transparency);
    }

    /// <summary>
    /// Shows the target and crosses the looks over the named clip of the main scene's animator. Without the clip
    /// the switch is instant: the target is still shown, at its full look.
    /// </summary>
    public async Task FromToTween(ArenaScene from, ArenaScene to, string clip)
    {
        to.Show();
        var length = MainSceneComponents.Animator?.GetClipLength(clip);
        if (length is not { } seconds)
        {
            FromToScene(from, to, 1f);
            return;
        }
        FromToScene(from, to, 0f);
        var progress = 0f;
        var tween = Tweening.To(
            () => progress,
            value =>
            {
                progress = value;
                FromToScene(from, to, value);
            },
            1f,
            seconds,
            this
        );
        tween.Ease = Ease.Linear;
        await tween.AsTask();
    }

    /// <summary>The close switch from another scene back to this main scene.</summary>
    public Task FromScene(ArenaScene from)
    {
        if (!IsMainScene)
            return Task.CompletedTask;
        MainSceneComponents.Animator?.SetTrigger(MainSceneComponents.CloseTrigger);
        PlaySound(MainSceneComponents.CloseSound, "Play arena close sound ");
        return FromToTween(from, this, MainSceneComponents.CloseAnimation);
    }

    /// <summary>The open switch from this main scene on to another one.</summary>
    public Task ToScene(ArenaScene to)
    {
        if (!IsMainScene)
            return Task.CompletedTask;
        MainSceneComponents.Animator?.SetTrigger(MainSceneComponents.OpenTrigger);
        PlaySound(MainSceneComponents.OpenSound, "Play arena open sound ");
        return FromToTween(this, to, MainSceneComponents.OpenAnimation);
    }

    protected override void OnCreated()
    {
        if (RenderingSettings is null)
        {
            BattleViewLogger.LogError("_renderingSettings not found in ArenaScene in scene " + SceneObject.Scene?.Name);
            return;
        }
        _shadowSources =
        [
            .. RenderingSettings.SceneObject.GetComponentsInChildren<ShadowSource2D>(includeInactive: true),
        ];
    }

    private void PlaySound(Orlune.Pellar.Sound.SoundRef? sound, string label)
    {
        if (sound is null || _soundService is not { } service)
            return;
        _ = PlayAsync(service, sound, label);
    }

    private async Task PlayAsync(ISoundService service, Orlune.Pellar.Sound.SoundRef sound, string label)
    {
        try
        {
            await service.PlaySoundFx(sound);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            BattleViewLogger.LogError(label + SceneObject.GetPath() + " error: " + e.Message);
        }
    }
}
