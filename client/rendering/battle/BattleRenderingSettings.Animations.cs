using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Rendering.ColorLookup;

namespace Quellmark.Client.Rendering.Battle;

public sealed partial class BattleRenderingSettings
{
    public void TurnOnFocus(float duration) =>
        AnimateFromCurrent(() => ProgressFocus, 1f, duration, v => ProgressFocus = v, PushFocus);

    public void TurnOffFocus(float duration) =>
        AnimateFromCurrent(() => ProgressFocus, 0f, duration, v => ProgressFocus = v, PushFocus);

    public void TurnOnFocusImmediately() => TurnOnFocus(0f);

    public void TurnOffFocusImmediately() => TurnOffFocus(0f);

    /// <summary>Turns the scenery to black over a quarter second and hides it at the end.</summary>
    public void TurnOnUltimateFocus() =>
        Animate(0f, 1f, FadeUltimateFocusDuration, UltimateStep, PushLutOpacity, HideEnvironment);

    /// <summary>
    /// Brings the scenery back and fades it in. The running tween is completed first, so that an ultimate-on fade
    /// still under way, whose end hides the scenery, cannot hide it again after it was shown.
    /// </summary>
    public void TurnOffUltimateFocus()
    {
        StopAnimation();
        ShowEnvironment();
        Animate(1f, 0f, FadeUltimateFocusDuration, UltimateStep, PushLutOpacity);
    }

    /// <summary>Raises the bloom to the ultimate's intensity, always from the current one.</summary>
    public void TurnOnBloom() => Animate(0f, 1f, FadeBloomDuration, v => ProgressBloom = v, PushBloomProgress);

    public void TurnOffBloom() => Animate(1f, 0f, FadeBloomDuration, v => ProgressBloom = v, PushBloomProgress);

    public void TurnLutEnable() => ColorLutSettings.SetEnable(true);

    public void TurnLutDisable() => ColorLutSettings.SetEnable(false);

    public void TurnOnLut() => Animate(0f, 1f, FadeLutDuration, v => _currentProgressLut = v, PushLutOpacity);

    public void TurnOffLut() => Animate(1f, 0f, FadeLutDuration, v => _currentProgressLut = v, PushLutOpacity);

    public void TurnOnUltChromAberration() =>
        AnimateFromCurrent(
            () => _currentPowerChromAberration,
            PowerUltChromAberration,
            FadeChromAberrationDuration,
            v => _currentPowerChromAberration = v,
            PushChromAberration
        );

    public void TurnOffUltChromAberration() =>
        AnimateFromCurrent(
            () => _currentPowerChromAberration,
            PowerIdleChromAberration,
            FadeChromAberrationDuration,
            v => _currentPowerChromAberration = v,
            PushChromAberration
        );

    /// <summary>Plays one burst: its curve's power on top of the current one, in its own direction, for its length.</summary>
    public void PlayPresetChromAberration(int presetId)
    {
        var preset = PresetChromAberration[presetId];
        var curve = preset.PowerCurve;
        var length = curve.Keys[^1].Time;
        StopAnimation();
        _currentDirChromAberration = preset.Direction;
        Start(
            0f,
            length,
            length,
            time =>
            {
                _currentPresetPowerChromAberration = curve.Evaluate(time);
                PushChromAberration();
            },
            () => _currentDirChromAberration = DirectionDefaultChromAberration
        );
    }

    public void SetNearEnvironmentAlphaOn() =>
        ShaderGlobals.Values.SetFloat(BattleShaderGlobals.EnvironmentNearGlobalAlpha, 1f);

    public void SetNearEnvironmentAlphaOff() =>
        ShaderGlobals.Values.SetFloat(BattleShaderGlobals.EnvironmentNearGlobalAlpha, 0f);

    public void FillVfxColorPreset1() => FillVfxColor(VfxFillColor1);

    public void FillVfxColorPreset2() => FillVfxColor(VfxFillColor2);

    public void FillVfxColorPreset3() => FillVfxColor(VfxFillColor3);

    public void FillVfxColorOff() => FillVfxColor(Color.Clear);

    public void SetLutProgress(float progressLut)
    {
        _currentProgressLut = progressLut;
        ColorLutSettings.SetOpacity(progressLut);
    }

    public void SetBloomIntensity(float intensityBloom)
    {
        _currentIntensityBloom = intensityBloom;
        Glow.BloomSettings.SetIntensity(intensityBloom);
    }

    public void SetCharacterColor(Color color)
    {
        _currentColorTintCharacter = color;
        ShaderGlobals.Values.SetVector(BattleShaderGlobals.ColorTintCharacter, ToVector(color));
    }

    private static void FillVfxColor(Color colour) =>
        ShaderGlobals.Values.SetColor(BattleShaderGlobals.VfxColorFill, ToVector(colour));

    // The ultimate moves the stored focus colour towards opaque black and the mask towards clear; they reach the
    // shaders at the next focus push, while the lookup's opacity is pushed on every step.
    private void UltimateStep(float v)
    {
        var k = Math.Clamp(v, 0f, 1f);
        _currentMultiplyColorFocus = MultiplyColorFocus + (UltimateBlack - MultiplyColorFocus) * k;
        _currentProgressLut = 1f - v;
        _currentMaskOpacityFocus = MaskOpacityFocus * (1f - k);
    }

    private void HideEnvironment()
    {
        if (EnvironmentRootObj.Exists())
            EnvironmentRootObj.SetActive(false);
    }

    private void ShowEnvironment()
    {
        if (EnvironmentRootObj.Exists())
            EnvironmentRootObj.SetActive(true);
    }

    private void Animate(float from, float to, float duration, Action<float> set, Action push, Action? completed = null)
    {
        StopAnimation();
        Start(
            from,
            to,
            duration,
            v =>
            {
                set(v);
                push();
            },
            completed
        );
    }

    // A tween from the current value reads it once the running tween is completed, since completing it moves the
    // value to that tween's end: a focus turned back on while it fades out rises from none, where completing the
    // fade left it, instead of jumping back to where the fade stood.
    private void AnimateFromCurrent(Func<float> current, float to, float duration, Action<float> set, Action push)
    {
        StopAnimation();
        Animate(current(), to, duration, set, push);
    }

    private void Start(float from, float to, float duration, Action<float> step, Action? completed)
    {
        var tween = Tweening.Value(from, to, duration, step, this);
        if (completed is not null)
            tween.OnComplete(completed);
        _animTween = tween;
    }

    // Completing jumps the running tween to its end, with its step and end actions, before the next one starts.
    private void StopAnimation()
    {
        var running = _animTween;
        _animTween = null;
        if (running is { IsActive: true })
            running.Kill(complete: true);
    }
}
