using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Raylib.Tests;

/// <summary>The glow's material as the battle sets it up: its knee of 0.35 over a threshold of 0.72.</summary>
internal static class BattleBloom
{
    private const float Threshold = 0.72f;
    private const float Knee = 0.35f;

    /// <summary>The glow's draw with these keywords, its blur spread over <paramref name="blurSize"/>.</summary>
    public static Material Material(ShaderLibrary shaders, float blurSize, params string[] keywords)
    {
        var material = new Material(shaders.Get("Brimvale/Special/Bloom")) { Blend = BlendMode.Opaque };
        foreach (var keyword in keywords)
            material.EnableKeyword(keyword);
        material.SetVector(
            ShaderProperty.Id("_FilterBloom"),
            new Vector4(Threshold, Threshold - Knee, 2f * Knee, 0.25f / (Knee + 0.00001f))
        );
        material.SetVector(ShaderProperty.Id("_BlurSettingsBloom"), new Vector4(blurSize, 1f, 0f, 0f));
        return material;
    }
}
