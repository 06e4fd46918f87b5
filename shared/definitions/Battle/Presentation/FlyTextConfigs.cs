using System.Numerics;
using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>How one kind of floating number flies: its variant, timing, scale, offsets and layering.</summary>
public sealed class FlyTextConfig
{
    private string? _visualVariant;
    private float _duration;
    private float _liveDuration = 1.5f;
    private float _fadeDuration;
    private float _fromScale;
    private float _toScale;
    private Vector3 _fromOffset;
    private Vector3 _toOffset;
    private float _layeringDelay;
    private float _circleRandom = 0.5f;

    /// <summary>Which visual variant of the floating text to create.</summary>
    public string? VisualVariant => _visualVariant;

    public float Duration => _duration;

    /// <summary>Seconds the text stays.</summary>
    public float LiveDuration => _liveDuration;

    public float FadeDuration => _fadeDuration;

    public float FromScale => _fromScale;

    public float ToScale => _toScale;

    public Vector3 FromOffset => _fromOffset;

    public Vector3 ToOffset => _toOffset;

    /// <summary>Seconds added between texts that appear at the same place, so that they layer in time.</summary>
    public float LayeringDelay => _layeringDelay;

    /// <summary>The radius of the random offset of a text's start.</summary>
    public float CircleRandom => _circleRandom;
}

/// <summary>How a floating status text flies.</summary>
public sealed class StatusFlyTextConfig
{
    private float _duration;
    private float _fadeDuration;
    private float _fromScale;
    private float _toScale;
    private Vector3 _fromOffset;
    private Vector3 _toOffset;
    private float _layeringDelay;

    public float Duration => _duration;

    public float FadeDuration => _fadeDuration;

    public float FromScale => _fromScale;

    public float ToScale => _toScale;

    public Vector3 FromOffset => _fromOffset;

    public Vector3 ToOffset => _toOffset;

    public float LayeringDelay => _layeringDelay;
}

/// <summary>How consecutive damage numbers sum into one.</summary>
public sealed class DamageFlyTextSumConfig
{
    private bool _enable;
    private float _sumScaleAdd;
    private float _sumScaleMax;

    public bool Enable => _enable;

    /// <summary>Scale added per summed number.</summary>
    public float SumScaleAdd => _sumScaleAdd;

    /// <summary>The largest scale of a summed number.</summary>
    public float SumScaleMax => _sumScaleMax;
}

/// <summary>How ult energy flies to a hero.</summary>
public sealed class EnergyFlyConfig
{
    private Color _color;
    private float _delay;
    private float _duration;
    private float _fadeDuration;
    private float _fromScale;
    private float _toScale;
    private Vector2 _fromOffset;
    private Vector2 _toOffset;

    public Color Color => _color;

    public float Delay => _delay;

    public float Duration => _duration;

    public float FadeDuration => _fadeDuration;

    public float FromScale => _fromScale;

    public float ToScale => _toScale;

    public Vector2 FromOffset => _fromOffset;

    public Vector2 ToOffset => _toOffset;
}

/// <summary>How health bars show their colour and status icons.</summary>
public sealed class HealthBarConfig
{
    private Gradient? _healthColor;
    private int _statusCounts = 4;
    private int _statusBlockMaxWidth = 160;

    /// <summary>The bar colour along the health fraction.</summary>
    public Gradient? HealthColor => _healthColor;

    /// <summary>The most status icons on a bar; a hero with more shows an extra mark.</summary>
    public int StatusCounts => _statusCounts;

    /// <summary>The largest width of the status icon block.</summary>
    public int StatusBlockMaxWidth => _statusBlockMaxWidth;
}
