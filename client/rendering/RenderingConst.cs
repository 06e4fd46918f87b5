using Pellar.Rendering;

namespace Quellmark.Client.Rendering;

/// <summary>Shader property ids that several of the game's renderers share.</summary>
public static class RenderingConst
{
    public static readonly int MainTex = ShaderProperty.Id("_MainTex");

    public static readonly int MaskTex = ShaderProperty.Id("_MaskTex");
}
