/*
 * Keeps two layers of values: the configured properties, and the working _current fields that
 * tweens and setters move. On creation ResetAllSettings copies the configured values into the
 * working ones and calls UpdateAllSettings, whose Push methods write them through static calls
 * into the pass settings and shader globals. A tween then changes one working value or progress
 * and calls only the matching Push method, so a step does not push everything. Because the targets
 * are static, two live instances would overwrite each other, the last push winning.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.FilmNoise;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Rendering.Sharpening;

namespace Quellmark.Client.Rendering.Battle;

/// <summary>
/// The look of one arena scene: its values for every effect, pushed into the passes' settings and the shaders'
/// globals, and the battle's dramatic changes: the focus that darkens the scenery behind a blurred plane, the
/// ultimate focus that turns the scenery black and hides it, the bloom boost, the colour-lookup fade and chromatic
/// aberration bursts. One tween runs at a time; starting another completes it first.
/// </summary>
public sealed partial class BattleRenderingSettings : SceneComponent
{
    /// <summary>
    /// Lengths in seconds. The focus length is passed in by whoever calls TurnOnFocus or
    /// TurnOffFocus; the other fades read theirs themselves.
    /// </summary>
    public const float FadeFocusDuration = 0.5f;
    public const float FadeBloomDuration = 0.5f;
    public const float FadeLutDuration = 0.5f;
    public const float FadeChromAberrationDuration = 0.5f;
    public const float FadeUltimateFocusDuration = 0.25f;

    public const string ReceiveShadowKeyword = "RECEIVE_SHADOW";

    /// <summary>
    /// End colour of the ultimate fade. Its alpha does not reach the shaders, since PushFocus puts
    /// the mask opacity in that channel.
    /// </summary>
    private static readonly Color UltimateBlack = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Working copy that the ultimate fade darkens. MultiplyColorFocus itself stays untouched, as
    /// each step is computed from it and the fade back must return to it.
    /// </summary>
    private Color _currentMultiplyColorFocus = Color.White;
    private float _currentMaskOpacityFocus;
    private float _currentProgressLut;
    private float _currentPowerChromAberration;
    /// <summary>
    /// Power a burst adds on top of the base power. It holds the curve's value at the last step, so
    /// a curve should end at 0 to leave nothing behind.
    /// </summary>
    private float _currentPresetPowerChromAberration;
    private Vector2 _currentDirChromAberration;
    private Color _currentColorTintCharacter = Color.White;
    /// <summary>
    /// Base from which the bloom boost is computed. The boosted result is not stored back here, so
    /// repeated pushes give the same intensity instead of climbing.
    /// </summary>
    private float _currentIntensityBloom = 1f;
    /// <summary>
    /// Only X and Y are filled, by PushBlurPlane; Z and W stay 0.
    /// </summary>
    private Vector4 _blurSettings;
    /// <summary>
    /// The one tween slot. StopAnimation empties it before completing the old tween, so that
    /// tween's end action already runs with the slot free.
    /// </summary>
    private Tween? _animTween;

    /// <summary>The focus in force: 0 none, 1 full; anything but 0 shows the blur plane and blurs the background.</summary>
    public float ProgressFocus { get; set; }

    /// <summary>
    /// Copied into ProgressFocus by ResetAllSettings, so a change made later shows only after the
    /// next reset.
    /// </summary>
    public float StartProgressFocus { get; set; }

    /// <summary>The arena's scenery, hidden while an ultimate plays.</summary>
    public SceneObject? EnvironmentRootObj { get; set; }

    public Color MultiplyColorFocus { get; set; } = Color.White;

    public Transform? MaskSourceFocus { get; set; }

    public float MaskOpacityFocus { get; set; }

    public SceneObject? BlurPlaneObj { get; set; }

    public float FadeFromBlurPlane { get; set; }

    public float FadeToBlurPlane { get; set; }

    public float BlurSizeBlurPlane { get; set; }

    public int MipmapSliceBlurPlane { get; set; }

    public Color ColorTintCharacterValue { get; set; } = Color.White;

    public bool ForceDisableLandscapeShadow { get; set; }

    /// <summary>
    /// Entries must not be null: PushShadow reads each renderer's material without a check.
    /// </summary>
    public WorldRenderer[] LandscapeRenderer { get; set; } = [];

    public bool EnableSoftShadow { get; set; }

    public int BlurSizeSoftShadow { get; set; }

    public bool EnableCharacterReflection { get; set; }

    public bool EnableBlurCharacterReflection { get; set; }

    public int BlurSizeCharacterReflection { get; set; }

    public int MipmapSliceCharacterReflection { get; set; }

    public Vector2 SmoothRangeCharacterReflection { get; set; }

    public bool EnableLutValue { get; set; }

    public TextureHandle? TextureLut { get; set; }

    public float ProgressLutValue { get; set; }

    public bool EnableBloom { get; set; }

    /// <summary>0 leaves the bloom at the current intensity, 1 raises it to the ultimate's.</summary>
    public float ProgressBloom { get; set; } = 1f;

    public float BlurSizeBloom { get; set; } = 0.5f;

    public float ThresholdBloom { get; set; } = 1f;

    public float KneeBloom { get; set; } = 1f;

    public float IntensityBloomValue { get; set; } = 1f;

    public float IntensityUltBloom { get; set; } = 1f;

    public float PowerIdleChromAberration { get; set; } = 1f;

    public float PowerUltChromAberration { get; set; } = 1f;

    public Vector2 DirectionDefaultChromAberration { get; set; } = new(1f, 0f);

    /// <summary>
    /// Indexed directly by the preset id, and the animation steps use ids 0 to 3, so a missing
    /// entry throws. Each curve needs at least one key, as the last key's time is the burst's
    /// length.
    /// </summary>
    public PresetChromaticAberration[] PresetChromAberration { get; set; } = [];

    public bool AllChannelsChromAberration { get; set; }

    public TextureHandle? TextureNoise { get; set; }

    public float TextureScaleNoise { get; set; }

    public float ScrollSpeedNoise { get; set; }

    public float IntensityNoise { get; set; }

    public float LumMaskPowerNoise { get; set; } = 1f;

    public float LumMaskLevelsInLowNoise { get; set; }

    public float LumMaskLevelsInHighNoise { get; set; } = 255f;

    public float LumMaskLevelsOutLowNoise { get; set; }

    public float LumMaskLevelsOutHighNoise { get; set; } = 255f;

    public float BlurLutSharpen { get; set; } = 2f;

    public float PowerSharpen { get; set; } = 1f;

    public Color VfxFillColor1 { get; set; } = Color.White;

    public Color VfxFillColor2 { get; set; } = Color.White;

    public Color VfxFillColor3 { get; set; } = Color.White;

    /// <summary>Effect objects shown only on the high preset.</summary>
    public SceneObject?[] HighQualityVfx { get; set; } = [];

    /// <summary>
    /// Still effects laid over the scenery, such as a light haze: kept in the camera's backdrop picture with the
    /// scenery while the battle is not focused, so that a full-screen layer costs one copy rather than a draw each
    /// frame. While it is focused they draw among the transparent things, as the blur behind the focus reads the
    /// picture before those and must not take them in.
    /// </summary>
    public WorldRenderer?[] BackdropVfx { get; set; } = [];

    public bool UpdateInEditor { get; set; }

    /// <summary>
    /// Differs only by a capital letter from the method UpdateCutsceneSettings, which it makes run
    /// on each update.
    /// </summary>
    public bool UpdateCutSceneSettings { get; set; }

    /// <summary>Set on a lobby scene's settings: the focus then leaves the blur plane alone.</summary>
    public bool UseInMeta { get; set; }

    // The configured values the battle environment mixes when it moves between arena scenes.
    public bool EnableLut => EnableLutValue;

    public Color ColorTintCharacter => ColorTintCharacterValue;

    public float IntensityBloom => IntensityBloomValue;

    public float ProgressLut => ProgressLutValue;

    /// <summary>The running tween, if any, for tests and the battle's skip.</summary>
    public bool IsAnimating => _animTween is { IsActive: true };

    protected override void OnCreated() => ResetAllSettings();

    protected override void OnUpdate()
    {
        if (UpdateInEditor)
            UpdateAllSettings();
        // With both flags set this repeats part of the push just made, with the same values, so
        // the result does not change.
        if (UpdateCutSceneSettings)
            UpdateCutsceneSettings();
    }

    public void ResetAllSettings()
    {
        // Must come first: the low preset zeroes PowerIdleChromAberration, which is copied below.
        // An unknown preset also throws here, before any working value has changed.
        ApplyQualitySettings();
        ProgressFocus = StartProgressFocus;
        _currentMultiplyColorFocus = MultiplyColorFocus;
        _currentMaskOpacityFocus = MaskOpacityFocus;
        _currentPowerChromAberration = PowerIdleChromAberration;
        _currentDirChromAberration = DirectionDefaultChromAberration;
        _currentColorTintCharacter = ColorTintCharacterValue;
        _currentProgressLut = ProgressLutValue;
        _currentIntensityBloom = IntensityBloomValue;
        // None of the Push methods writes these three globals, so without this a fill colour or
        // hidden near scenery left by an earlier scene would carry over.
        ShaderGlobals.Values.SetFloat(BattleShaderGlobals.UltimateTintState, 0f);
        ShaderGlobals.Values.SetColor(BattleShaderGlobals.VfxColorFill, Vector4.Zero);
        ShaderGlobals.Values.SetFloat(BattleShaderGlobals.EnvironmentNearGlobalAlpha, 1f);
        UpdateAllSettings();
    }

    /// <summary>
    /// Reads the working values, so a call in the middle of a fade keeps the fade's position. Edits
    /// to properties that were copied at reset, such as ProgressLutValue or IntensityBloomValue,
    /// therefore need ResetAllSettings to show.
    /// </summary>
    public void UpdateAllSettings()
    {
        PushBlurPlane();
        PushFocus();
        PushFocusMask();
        PushShadow();
        PushReflection();
        PushLut();
        PushCharacterTint();
        // Writes the unboosted intensity, so PushBloomProgress has to follow or the boost would be
        // lost.
        PushBloom();
        PushBloomProgress();
        PushChromAberration();
        PushNoise();
        PushSharpen();
    }

    /// <summary>
    /// Pushes only the blur plane, focus, bloom and aberration; the colour lookup, shadows,
    /// reflection, tint, noise and sharpening stay as last pushed.
    /// </summary>
    public void UpdateCutsceneSettings()
    {
        PushBlurPlane();
        PushFocus();
        PushBloom();
        PushBloomProgress();
        PushChromAberration();
    }

    private void ApplyQualitySettings()
    {
        var preset = QualityValues.QualityPreset;
        var high = preset switch
        {
            QualityPreset.High => true,
            QualityPreset.Low => false,
            _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "no rendering settings for this preset"),
        };
        // Overwrites the configured value itself, so TurnOffUltChromAberration, which fades to it,
        // also ends at 0 and switches the pass off.
        if (!high)
            PowerIdleChromAberration = 0f;
        foreach (var vfx in HighQualityVfx)
            if (vfx.Exists())
                vfx.SetActive(high);
    }

    private void PushBlurPlane()
    {
        _blurSettings.X = FadeFromBlurPlane;
        _blurSettings.Y = FadeToBlurPlane;
        ShaderGlobals.Values.SetVector(BattleShaderGlobals.BlurPlaneAlphaSettings, _blurSettings);
        BlurSettings.SetBlurSize(BlurSizeBlurPlane);
        BlurSettings.SetMipMapSlice(MipmapSliceBlurPlane);
    }

    private void PushFocus()
    {
        // Only the colour mix is clamped; the shader receives the raw progress. With a focus red
        // of 0.2 and progress 0.5, red becomes 1 + (0.2 - 1) * 0.5 = 0.6. The mask opacity goes
        // into alpha unscaled by progress.
        var p = Math.Clamp(ProgressFocus, 0f, 1f);
        var white = Color.White;
        var colour = new Color(
            white.R + (_currentMultiplyColorFocus.R - white.R) * p,
            white.G + (_currentMultiplyColorFocus.G - white.G) * p,
            white.B + (_currentMultiplyColorFocus.B - white.B) * p,
            _currentMaskOpacityFocus
        );
        ShaderGlobals.Values.SetColor(BattleShaderGlobals.EnvFocusMultiplyColor, ToVector(colour));
        ShaderGlobals.Values.SetFloat(BattleShaderGlobals.BattleFocusProgress, ProgressFocus);
        // An exact comparison: a progress of 0.01 still keeps the blur running, so a fade out has
        // to land on 0 itself.
        var focused = ProgressFocus != 0f;
        BlurSettings.SetActive(focused);
        foreach (var vfx in BackdropVfx)
            if (vfx is not null)
                vfx.Backdrop = !focused;
        if (!UseInMeta && BlurPlaneObj.Exists())
            BlurPlaneObj.SetActive(focused);
    }

    private void PushFocusMask()
    {
        // Without a mask source the globals keep whatever position and scale were published
        // before.
        if (MaskSourceFocus is not { } mask)
            return;
        ShaderGlobals.Values.SetVector(BattleShaderGlobals.EnvFocusMaskPosition, new Vector4(mask.Position, 0f));
        ShaderGlobals.Values.SetVector(BattleShaderGlobals.EnvFocusMaskScale, new Vector4(mask.LocalScale, 0f));
    }

    private void PushShadow()
    {
        // Works one way: the keyword is switched off here, and clearing the flag later does not
        // switch it on again.
        if (ForceDisableLandscapeShadow)
            foreach (var renderer in LandscapeRenderer)
                OwnMaterial(renderer)?.DisableKeyword(ReceiveShadowKeyword);
        Shadow2DSettings.SetEnableSoft(EnableSoftShadow);
        Shadow2DSettings.SetSoftShadowBlurSize(BlurSizeSoftShadow);
    }

    private void PushReflection()
    {
        ReflectionSettings.SetEnable(EnableCharacterReflection);
        ReflectionSettings.SetEnableBlur(EnableBlurCharacterReflection);
        ReflectionSettings.SetBlurSize(BlurSizeCharacterReflection);
        ReflectionSettings.SetMipmapSlice(MipmapSliceCharacterReflection);
        // ReflectionPass reads this global back to find the height above which the heroes are
        // wholly faded, so the range also limits the floor area it treats as showing reflections.
        ShaderGlobals.Values.SetVector(
            BattleShaderGlobals.ReflectionProjSettings,
            new Vector4(SmoothRangeCharacterReflection.X, SmoothRangeCharacterReflection.Y, 0f, 0f)
        );
    }

    private void PushLut()
    {
        ColorLutSettings.SetEnable(EnableLutValue);
        ColorLutSettings.SetTexture(TextureLut);
        PushLutOpacity();
    }

    /// <summary>
    /// Kept apart from PushLut so that fade steps change the opacity alone and leave the enable
    /// switch and texture as they are.
    /// </summary>
    private void PushLutOpacity() => ColorLutSettings.SetOpacity(_currentProgressLut);

    private void PushCharacterTint() =>
        ShaderGlobals.Values.SetVector(BattleShaderGlobals.ColorTintCharacter, ToVector(_currentColorTintCharacter));

    private void PushBloom()
    {
        BloomSettings.SetEnable(EnableBloom);
        BloomSettings.SetBlurSize(BlurSizeBloom);
        BloomSettings.SetKnee(KneeBloom);
        BloomSettings.SetIntensity(_currentIntensityBloom);
        BloomSettings.SetThreshold(ThresholdBloom);
    }

    private void PushBloomProgress()
    {
        // Mixes from the base to the ultimate's intensity: base 1, ultimate 3 and progress 0.5
        // give 1 + (3 - 1) * 0.5 = 2.
        var t = Math.Clamp(ProgressBloom, 0f, 1f);
        BloomSettings.SetIntensity(_currentIntensityBloom + (IntensityUltBloom - _currentIntensityBloom) * t);
    }

    private void PushChromAberration()
    {
        ChromaticAberrationSettings.SetSettings(
            _currentPowerChromAberration + _currentPresetPowerChromAberration,
            _currentDirChromAberration,
            AllChannelsChromAberration
        );
        // Decided by the base power alone. With a base of 0, as after a reset on the low preset, a
        // burst does not switch the pass on.
        ChromaticAberrationSettings.SetActive(_currentPowerChromAberration > 0f);
    }

    private void PushNoise() =>
        NoiseSettings.SetSettings(
            TextureNoise,
            TextureScaleNoise,
            ScrollSpeedNoise,
            IntensityNoise,
            LumMaskPowerNoise,
            LumMaskLevelsInLowNoise,
            LumMaskLevelsInHighNoise,
            LumMaskLevelsOutLowNoise,
            LumMaskLevelsOutHighNoise
        );

    private void PushSharpen() => SharpenSettings.SetSettings(BlurLutSharpen, PowerSharpen);

    // The keyword is switched on the renderer's own copy, so that other renderers sharing the material keep theirs.
    private static Material? OwnMaterial(WorldRenderer renderer)
    {
        if (renderer.Material is not { } material)
            return null;
        // The name's ending marks a copy already made: "Ground" becomes "Ground (own)" and the
        // next call returns it as it is. Without the check, UpdateInEditor would make another copy
        // on every update.
        if (!material.Name.EndsWith(OwnMaterialSuffix, StringComparison.Ordinal))
            renderer.Material = material = material.Copy(material.Name + OwnMaterialSuffix);
        return material;
    }

    /// <summary>
    /// A shared material must not be named with this ending, or it would pass for a copy and be
    /// changed for all its users.
    /// </summary>
    private const string OwnMaterialSuffix = " (own)";

    private static Vector4 ToVector(Color colour) => new(colour.R, colour.G, colour.B, colour.A);
}
