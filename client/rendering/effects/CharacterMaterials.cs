using System.Numerics;
using System.Runtime.CompilerServices;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// The character shader's materials that every battle hero and pet share, one set per shader library: the plain
/// look, the look of a hero whose dissolve runs, and the outline drawn under a hero while it is outlined. Each hero's
/// own values lie over them through its renderer's overrides; the materials hold the plain values, so that a value
/// no hero has written yet draws as white tint, full alpha, no fill, no overlay and no dissolve.
/// </summary>
public sealed class CharacterMaterials
{
    public const string ShaderName = "character";

    public const string DissolveKeyword = "DISSOLVE";

    public const string OutlineKeyword = "OUTLINE";

    private static readonly ConditionalWeakTable<ShaderLibrary, CharacterMaterials> Sets = [];

    public CharacterMaterials(Shader shader)
    {
        Plain = new Material(shader, "character");
        Plain.SetFloat(CharacterPropertyBlock.Alpha, 1f);
        Plain.SetColor(CharacterPropertyBlock.ColorTint, Vector4.One);
        Plain.SetColor(CharacterPropertyBlock.ColorFill, Vector4.Zero);
        Plain.SetColor(CharacterPropertyBlock.ColorFillInvisible, Vector4.Zero);
        Plain.SetFloat(CharacterPropertyBlock.DissolveProgress, 0f);
        Plain.SetFloat(CharacterPropertyBlock.OutlineSoftness, 0f);
        Plain.SetColor(CharacterPropertyBlock.OutlineColor, Vector4.Zero);
        Dissolving = Plain.Copy("character dissolving");
        Dissolving.EnableKeyword(DissolveKeyword);
        Outline = Plain.Copy("character outline");
        Outline.EnableKeyword(OutlineKeyword);
    }

    public Material Plain { get; }

    public Material Dissolving { get; }

    public Material Outline { get; }

    /// <summary>The materials of the character shader in <paramref name="shaders"/>, made once.</summary>
    public static CharacterMaterials For(ShaderLibrary shaders) =>
        Sets.GetValue(shaders, library => new CharacterMaterials(library.Get(ShaderName)));
}
