/*
 * Holds the timing, scale, offset and colour values that ClientGlobalsDefinition exposes, possibly
 * as null. No field has an initialiser, so numbers and vectors left unset read as zero.
 */
using System.Numerics;
using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>How ult energy flies to a hero.</summary>
public sealed class EnergyFlyConfig
{
    private Color _color;
    private float _delay;
    private float _duration;
    private float _fadeDuration;
    private float _fromScale;
    private float _toScale;
    /// <summary>
    /// Both offsets have two components, unlike the Vector3 offsets of the floating texts.
    /// </summary>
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
