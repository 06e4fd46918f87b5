namespace Pellar.Rendering;

/// <summary>A rectangle of texture coordinates, from the top-left corner (U0, V0) to the bottom-right (U1, V1).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static UvRect Full => new(0f, 0f, 1f, 1f);

    public float Width => U1 - U0;

    public float Height => V1 - V0;

    /// <summary>The point at fractions (x, y) across this rectangle.</summary>
    public (float U, float V) Lerp(float x, float y) => (U0 + Width * x, V0 + Height * y);
}
