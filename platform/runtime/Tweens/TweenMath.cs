using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Tweens;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal abstract class TweenMath<T>
{
    public static readonly TweenMath<T> Instance = Create();

    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Scale(T value, float factor);

    private static TweenMath<T> Create()
    {
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Vector4) => new Vector4Math(),
            var t when t == typeof(Color) => new ColorMath(),
            var t when t == typeof(Quaternion) => new QuaternionMath(),
            _ => throw new NotSupportedException($"Values of {typeof(T).Name} cannot be tweened."),
        };
        return (TweenMath<T>)math;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Scale(float value, float factor) => value * factor;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Scale(Vector2 value, float factor) => value * factor;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 Scale(Vector3 value, float factor) => value * factor;
}

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    public override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    public override Vector4 Scale(Vector4 value, float factor) => value * factor;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public override Color Add(Color a, Color b) => a + b;

    public override Color Subtract(Color a, Color b) => a - b;

    public override Color Scale(Color value, float factor) => value * factor;
}

/// <summary>Rotations take the shortest way; turning by a change or repeating one is done with angles instead.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public override Quaternion Add(Quaternion a, Quaternion b) => throw Unsupported();

    public override Quaternion Subtract(Quaternion a, Quaternion b) => throw Unsupported();

    public override Quaternion Scale(Quaternion value, float factor) => throw Unsupported();

    private static NotSupportedException Unsupported() =>
        new("A rotation tween turns by a change or repeats one only with angles: use the Euler angle form.");
}
