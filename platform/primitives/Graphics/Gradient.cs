namespace Pellar.Graphics;

/// <summary>
/// A colour ramp over 0 to 1, kept as separate colour and alpha keys so that either can be retimed alone.
/// A new gradient is opaque white throughout.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(
        IEnumerable<GradientColorKey> colorKeys,
        IEnumerable<GradientAlphaKey> alphaKeys,
        GradientMode mode = GradientMode.Blend
    )
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get; set; }

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces both key lists; keys are sorted by time, equal times keeping their given order.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        var colors = colorKeys.OrderBy(k => k.Time).ToArray();
        var alphas = alphaKeys.OrderBy(k => k.Time).ToArray();
        if (colors.Length == 0 || alphas.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key");
        _colorKeys = colors;
        _alphaKeys = alphas;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1; outside the keys the nearest key holds.</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var color = Sample(_colorKeys, time, k => k.Time, k => k.Color, Color.LerpUnclamped);
        var alpha = Sample(_alphaKeys, time, k => k.Time, k => k.Alpha, (a, b, t) => a + (b - a) * t);
        return color.WithAlpha(alpha);
    }

    private TValue Sample<TKey, TValue>(
        TKey[] keys,
        float time,
        Func<TKey, float> timeOf,
        Func<TKey, TValue> valueOf,
        Func<TValue, TValue, float, TValue> lerp
    )
    {
        if (time <= timeOf(keys[0]))
            return valueOf(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            var end = timeOf(keys[i]);
            if (time > end)
                continue;
            if (Mode == GradientMode.Fixed)
                return valueOf(keys[i]);
            var start = timeOf(keys[i - 1]);
            var span = end - start;
            var t = span > 0f ? (time - start) / span : 1f;
            return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), t);
        }
        return valueOf(keys[^1]);
    }
}
