using System.Numerics;
using Pellar.Animation;

namespace Quellmark.Client.Rendering.Battle;

/// <summary>A burst of chromatic aberration: its power over time in seconds and the direction the channels shift in.</summary>
public readonly record struct PresetChromaticAberration(Curve PowerCurve, Vector2 Direction);
