/*
 * Copies a color or float between materials through one shared check, leaving the target untouched
 * unless both hold the property with the expected kind.
 */
using global::Pellar.Rendering;

namespace Orlune.Pellar.Utils;

/// <summary>Copies one material property to another material that has it too, as tweens of effects need.</summary>
public static class ShaderUtils
{
    public static void CopyColorFrom(this Material target, int propertyId, Material source)
    {
        // The target's own value is discarded: only its presence and kind matter.
        if (
            Has(source, propertyId, out var value, ShaderValueKind.Color)
            && Has(target, propertyId, out _, ShaderValueKind.Color)
        )
            target.SetColor(propertyId, value.Vector);
    }

    public static void CopyFloatFrom(this Material target, int propertyId, Material source)
    {
        if (
            Has(source, propertyId, out var value, ShaderValueKind.Float)
            && Has(target, propertyId, out _, ShaderValueKind.Float)
        )
            target.SetFloat(propertyId, value.Float);
    }

    /// <summary>
    /// A property of another kind counts as absent, so a float is not read as a color.
    /// </summary>
    private static bool Has(Material material, int propertyId, out ShaderValue value, ShaderValueKind kind) =>
        material.TryGet(propertyId, out value) && value.Kind == kind;
}
