using System.Numerics;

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
