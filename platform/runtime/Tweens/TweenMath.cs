/*
 * Supplies the arithmetic that lets one generic tweener handle several value types, with a single
 * stateless instance chosen per type and shared by its tweeners.
 */
using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Tweens;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>
    /// Built on first use of each T, so an unsupported type surfaces as a
    /// TypeInitializationException wrapping the NotSupportedException.
    /// </summary>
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
        // The cast holds because the matched arm has already shown which type T is.
        return (TweenMath<T>)math;
    }
}
