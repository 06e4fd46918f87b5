/*
 * Carries the read-only values for status texts, reached through ClientGlobalsDefinition, which
 * may return null; unset values stay zero, both scales included.
 */
using System.Numerics;

namespace Shared.Definitions.Battle;

/// <summary>How a floating status text flies.</summary>
public sealed class StatusFlyTextConfig
{
    /// <summary>
    /// Unlike FlyTextConfig, there is no separate live duration or random start radius.
    /// </summary>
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
