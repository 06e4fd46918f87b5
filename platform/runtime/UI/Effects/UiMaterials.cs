using System.Numerics;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>The interface's own materials, made from the loop's shader library.</summary>
public static class UiMaterials
{
    /// <summary>The grey material: colour drained to grey, as disabled cards and locked items show.</summary>
    public static Material Grey(ShaderLibrary shaders, float saturation = 0f)
    {
        var material = new Material(shaders.Get("ui-grey"), "ui-grey");
        material.SetFloat("_Saturation", saturation);
        material.SetColor("_Color", Vector4.One);
        return material;
    }

    /// <summary>One direction of the blur that blurred panels show.</summary>
    internal static Material Blur(ShaderLibrary shaders) => new(shaders.Get("blur"), "ui-blur");
}
