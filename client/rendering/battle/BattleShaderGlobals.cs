/*
 * Resolves each shader property name to its id once, when the class is first used, so that
 * BattleRenderingSettings can write the globals by id on every push; the strings must match the
 * names the shaders declare.
 */
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Battle;

/// <summary>The global shader values the battle's rendering settings publish for the arena, hero and effect shaders.</summary>
public static class BattleShaderGlobals
{
    public static readonly int BlurPlaneAlphaSettings = ShaderProperty.Id("_BlurPlaneAlphaSettings");
    public static readonly int BattleFocusProgress = ShaderProperty.Id("_BattleFocusProgress");
    public static readonly int EnvFocusMultiplyColor = ShaderProperty.Id("_EnvFocusMultiplyColor");
    public static readonly int EnvFocusMaskPosition = ShaderProperty.Id("_EnvFocusMaskPosition");
    public static readonly int EnvFocusMaskScale = ShaderProperty.Id("_EnvFocusMaskScale");
    /// <summary>
    /// ReflectionPass resolves the same name for its FadeRangeId, so both must be renamed together
    /// or it would read a range nobody publishes.
    /// </summary>
    public static readonly int ReflectionProjSettings = ShaderProperty.Id("_ReflectionProjSettings");
    public static readonly int ColorTintCharacter = ShaderProperty.Id("_ColorTintCharacter");
    public static readonly int UltimateTintState = ShaderProperty.Id("_UltimateTintState");
    public static readonly int VfxColorFill = ShaderProperty.Id("_VfxColorFill");
    public static readonly int EnvironmentNearGlobalAlpha = ShaderProperty.Id("_EnvironmentNearGlobalAlpha");
}
