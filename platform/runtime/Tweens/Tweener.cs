namespace Pellar.Tweens;

/// <summary>
/// A tween of one value from where it stands (or a given start) to an end value, read and written through a
/// getter and a setter.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly TweenMath<T> _math = TweenMath<T>.Instance;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T? _from;
    private T _start;
    private T _end;
    private T _change;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _getter = getter;
        _setter = setter;
        EndValue = endValue;
        Duration = duration;
    }

    /// <summary>The end, or with <see cref="Relative"/> the change from the start.</summary>
    public T EndValue { get; }

    /// <summary>Reads <see cref="EndValue"/> as a change added to the start value.</summary>
    public bool Relative { get; set; }

    /// <summary>The value the tween started from; known once it has started.</summary>
    public T StartValue => _start;

    /// <summary>Starts from <paramref name="value"/> instead of the value that stands when the delay ends.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        return this;
    }

    private protected override void Capture()
    {
        _start = _from ?? _getter();
        _end = Relative ? _math.Add(_start, EndValue) : EndValue;
        if (Relative || LoopType == LoopType.Incremental)
            _change = _math.Subtract(_end, _start);
    }

    private protected override void Apply(float eased, int increments)
    {
        var value = _math.Lerp(_start, _end, eased);
        if (increments > 0)
            value = _math.Add(value, _math.Scale(_change, increments));
        _setter(value);
    }
}
