using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// A colour gradient sampled for the effect shaders' ramp array, written element by element as "_GradientRamp[k]".
/// </summary>
public static class ShaderGradient
{
    /// <summary>Steps between samples; the ramp holds one sample more, both ends included.</summary>
    public const int ShaderGradientVectorLength = 128;

    private static readonly int[] ElementIds = Enumerable
        .Range(0, ShaderGradientVectorLength + 1)
        .Select(k => ShaderProperty.Id($"_GradientRamp[{k}]"))
        .ToArray();

    /// <summary>The gradient at t = k / 128 for k = 0 to 128 as (r, g, b, a); empty for no gradient.</summary>
    public static List<Vector4> ToShaderVector(Gradient? gradient)
    {
        var samples = new List<Vector4>(ShaderGradientVectorLength);
        if (gradient is null)
            return samples;
        for (var k = 0; k <= ShaderGradientVectorLength; k++)
        {
            var color = gradient.Evaluate(k / (float)ShaderGradientVectorLength);
            samples.Add(new Vector4(color.R, color.G, color.B, color.A));
        }
        return samples;
    }

    /// <summary>Writes the samples as the ramp array's elements; an empty ramp writes nothing.</summary>
    public static void Write(PropertyBlock block, List<Vector4> samples)
    {
        for (var k = 0; k < samples.Count && k < ElementIds.Length; k++)
            block.SetVector(ElementIds[k], samples[k]);
    }

    /// <summary>The element id of sample <paramref name="index"/>.</summary>
    public static int ElementId(int index) => ElementIds[index];

    internal static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);
}
