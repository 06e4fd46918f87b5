using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Rendering.FilmNoise;

namespace Quellmark.Client.Rendering.Battle;

/// <summary>
/// The look of each land's arena scene: the light of its grade, its bloom, how the focus darkens it, the reflection
/// of its floor, its four aberration bursts (a jolt, a sweep, a long quake and a double beat) and the three colours
/// its skills may fill their effects with: a warm white flash, the land's own tint (its element's colour, gold for
/// the plain arena) and a dark silhouette.
/// </summary>
public static class ArenaLooks
{
    private sealed record Look(
        Vector3 Shadow,
        Vector3 Light,
        float Saturation,
        Color FocusColor,
        float BloomThreshold,
        float BloomIntensity,
        float ReflectionOpacity,
        Color Tint
    );

    // The warm white of the game's text; a flash keeps a trace of the effect's own colours, so that it reads as light
    // on the effect rather than a cut-out.
    private static readonly Color Flash = new(0.965f, 0.937f, 0.875f, 0.9f);

    // The ink of the game's outlines, so that a silhouette belongs to the picture on every land.
    private static readonly Color Silhouette = new(0.09f, 0.071f, 0.149f, 0.92f);

    // The heroes' shadows on the floor take the same ink.
    private static readonly Color ShadowInk = new(0.09f, 0.07f, 0.15f, 1f);

    private static readonly Dictionary<string, Look> Lands = new(StringComparer.Ordinal)
    {
        ["arena"] = new(
            new(0.86f, 0.84f, 1.08f),
            new(1.1f, 1.0f, 0.86f),
            1.15f,
            new(0.6f, 0.54f, 0.74f),
            0.72f,
            1.1f,
            0.45f,
            new(1f, 0.914f, 0.659f, 0.7f)
        ),
        ["drowned"] = new(
            new(0.8f, 0.92f, 1.12f),
            new(1.02f, 1.04f, 1.0f),
            1.1f,
            new(0.5f, 0.6f, 0.76f),
            0.74f,
            1.0f,
            0.6f,
            new(0.384f, 0.784f, 1f, 0.7f)
        ),
        ["ember"] = new(
            new(0.92f, 0.8f, 0.9f),
            new(1.14f, 0.98f, 0.8f),
            1.2f,
            new(0.68f, 0.5f, 0.52f),
            0.68f,
            1.25f,
            0.35f,
            new(1f, 0.541f, 0.298f, 0.7f)
        ),
        ["overgrown"] = new(
            new(0.84f, 0.94f, 0.92f),
            new(1.06f, 1.04f, 0.86f),
            1.1f,
            new(0.54f, 0.64f, 0.58f),
            0.76f,
            1.0f,
            0.4f,
            new(0.608f, 0.878f, 0.416f, 0.7f)
        ),
    };

    /// <summary>The lands that have a look, by their background's name.</summary>
    public static IEnumerable<string> Names => Lands.Keys;

    /// <summary>
    /// Sets <paramref name="settings"/> to the look of <paramref name="land"/>; its grade and grain are made in
    /// <paramref name="textures"/> by <paramref name="made"/>, which hands back what it made for this land before.
    /// </summary>
    public static void Apply(
        BattleRenderingSettings settings,
        string land,
        TextureStore textures,
        Func<string, Func<TextureHandle>, TextureHandle> made
    )
    {
        if (!Lands.TryGetValue(land, out var look))
            throw new ArgumentException($"no arena look for the land '{land}'", nameof(land));
        settings.MultiplyColorFocus = look.FocusColor;
        settings.MaskOpacityFocus = 0.6f;
        settings.FadeFromBlurPlane = 0.05f;
        settings.FadeToBlurPlane = 0.35f;
        settings.BlurSizeBlurPlane = 1.5f;
        // The background blur's buffers are small enough that its rounds read their top level (see the renderer's data).
        settings.MipmapSliceBlurPlane = 0;
        settings.EnableSoftShadow = true;
        settings.BlurSizeSoftShadow = 1;
        settings.EnableCharacterReflection = true;
        settings.EnableBlurCharacterReflection = true;
        settings.BlurSizeCharacterReflection = 1;
        // The reflection is drawn at a quarter of the picture's size, so its blur reads the buffer's top level.
        settings.MipmapSliceCharacterReflection = 0;
        settings.SmoothRangeCharacterReflection = new Vector2(0.1f, 1.3f);
        settings.EnableLutValue = true;
        settings.TextureLut = made(
            "lut " + land,
            () =>
                ColorLutTextures.Create(
                    textures,
                    "lut " + land,
                    ColorLutTextures.SplitTone(look.Shadow, look.Light, look.Saturation, 1.08f)
                )
        );
        settings.ProgressLutValue = 1f;
        settings.EnableBloom = true;
        settings.ProgressBloom = 0f;
        settings.ThresholdBloom = look.BloomThreshold;
        settings.KneeBloom = 0.35f;
        settings.BlurSizeBloom = 1f;
        settings.IntensityBloomValue = look.BloomIntensity;
        settings.IntensityUltBloom = look.BloomIntensity * 2f;
        settings.PowerIdleChromAberration = 0.15f;
        // The ultimate's steady split stays mild: its impact's burst comes on top of it.
        settings.PowerUltChromAberration = 0.6f;
        settings.DirectionDefaultChromAberration = new Vector2(1f, 0.2f);
        settings.PresetChromAberration = Bursts();
        settings.TextureNoise = made("grain " + land, () => NoiseTextures.Create(textures, "grain " + land));
        settings.TextureScaleNoise = 3f;
        settings.ScrollSpeedNoise = 1f;
        settings.IntensityNoise = 0.035f;
        settings.LumMaskPowerNoise = 1f;
        settings.LumMaskLevelsInLowNoise = 10f;
        settings.LumMaskLevelsInHighNoise = 200f;
        settings.LumMaskLevelsOutLowNoise = 255f;
        settings.LumMaskLevelsOutHighNoise = 90f;
        settings.BlurLutSharpen = 1.5f;
        settings.PowerSharpen = 0.25f;
        settings.VfxFillColor1 = Flash;
        settings.VfxFillColor2 = look.Tint;
        settings.VfxFillColor3 = Silhouette;
    }

    /// <summary>
    /// Sets the values <paramref name="floor"/> gives the arena floor of <paramref name="land"/>: the colour the
    /// heroes' shadows darken it to and how strongly it mirrors them.
    /// </summary>
    public static void ApplyFloor(EnvPropertyBlock floor, string land)
    {
        if (!Lands.TryGetValue(land, out var look))
            throw new ArgumentException($"no arena look for the land '{land}'", nameof(land));
        floor.ReceiveShadowColorValue = ShadowInk;
        floor.CharacterReflectionOpacity = look.ReflectionOpacity;
    }

    private static PresetChromaticAberration[] Bursts() =>
        [
            new(
                new Curve(new Keyframe(0f, 0f), new Keyframe(0.06f, 2.4f), new Keyframe(0.3f, 0f)),
                new Vector2(1f, 0f)
            ),
            new(
                new Curve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.6f), new Keyframe(0.5f, 0f)),
                new Vector2(0.7f, 0.7f)
            ),
            new(
                new Curve(
                    new Keyframe(0f, 0f),
                    new Keyframe(0.15f, 1.2f),
                    new Keyframe(0.9f, 0.8f),
                    new Keyframe(1.2f, 0f)
                ),
                new Vector2(0f, 1f)
            ),
            new(
                new Curve(
                    new Keyframe(0f, 0f),
                    new Keyframe(0.05f, 1.6f),
                    new Keyframe(0.15f, 0.2f),
                    new Keyframe(0.22f, 1.6f),
                    new Keyframe(0.4f, 0f)
                ),
                new Vector2(-1f, 0.3f)
            ),
        ];
}
