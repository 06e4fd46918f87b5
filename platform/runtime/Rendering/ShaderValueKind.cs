namespace Pellar.Rendering;

/// <summary>The kinds of value a shader property can hold.</summary>
public enum ShaderValueKind
{
    Float,
    Vector,
    Color,
    Matrix,
    Texture,
    VectorArray,
}
