using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// One property value. Floats, vectors and colours share <see cref="Vector"/> (a float in X); colours are straight
/// RGBA from 0 to 1, as shaders expect their uniforms.
/// </summary>
public readonly record struct ShaderValue(
    ShaderValueKind Kind,
    Vector4 Vector,
    Matrix4x4 Matrix,
    TextureHandle Texture,
    Vector4[]? Vectors = null
)
{
    /// <summary>An array of vectors, read by the backend at each draw, so that changes made in place show.</summary>
    public static ShaderValue Of(Vector4[] values) =>
        new(ShaderValueKind.VectorArray, default, default, default, values);

    public static ShaderValue Of(float value) =>
        new(ShaderValueKind.Float, new Vector4(value, 0, 0, 0), default, default);

    public static ShaderValue Of(Vector4 value) => new(ShaderValueKind.Vector, value, default, default);

    public static ShaderValue OfColor(Vector4 rgba) => new(ShaderValueKind.Color, rgba, default, default);

    public static ShaderValue Of(Matrix4x4 value) => new(ShaderValueKind.Matrix, default, value, default);

    public static ShaderValue Of(TextureHandle value) => new(ShaderValueKind.Texture, default, default, value);

    public float Float => Vector.X;
}
