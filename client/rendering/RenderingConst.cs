using Pellar.Rendering;

namespace Quellmark.Client.Rendering;

/// <summary>Shader property ids and the layer mask that several of the game's renderers and passes share.</summary>
public static class RenderingConst
{
    public static readonly int MainTex = ShaderProperty.Id("_MainTex");

    public static readonly int MaskTex = ShaderProperty.Id("_MaskTex");

    public static readonly int Color = ShaderProperty.Id("_Color");

    /// <summary>Only the layer the battle's heroes stand on, which the shadow and reflection passes draw again.</summary>
    public static readonly int CharacterTagLayerMask = 1 << GameLayers.NameToLayer(GameLayers.CharacterName);
}
