using System.Numerics;
using Pellar;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>
/// A light that casts the heroes' floor shadows. While enabled it stands in <see cref="ObjectList"/>, ordered by
/// priority, and the shadow pass draws every hero once for it with its values.
/// </summary>
public sealed class ShadowSource2D : SceneComponent
{
    public const float OffsetLightSourceForBillboard = 5f;
    public const float Offset90Deg = MathF.PI / 2f;

    public static readonly int LightTm = ShaderProperty.Id("_LightTM");
    public static readonly int LightParams = ShaderProperty.Id("_LightParams");
    public static readonly int LightParams2 = ShaderProperty.Id("_LightParams2");
    public static readonly int BillboardParamsRight = ShaderProperty.Id("_BillboardParamsRight");
    public static readonly int BillboardParamsLeft = ShaderProperty.Id("_BillboardParamsLeft");

    private static readonly List<ShadowSource2D> Sources = new(8);

    private float _transparency = 1f;
    private float _currentTransparency = 1f;

    static ShadowSource2D() => ProcessReset.Register(Sources.Clear);

    /// <summary>The enabled sources, lowest priority first; sources of every loaded scene take part.</summary>
    public static IReadOnlyList<ShadowSource2D> ObjectList => Sources;

    public int Priority { get; set; }

    /// <summary>The configured strength of the shadows, 0 to 1.</summary>
    public float Transparency
    {
        get => _transparency;
        set => _transparency = _currentTransparency = value;
    }

    /// <summary>The height over which a shadow fades out, in world units.</summary>
    public float MaxDistance { get; set; } = 1f;

    public float HeightScale { get; set; } = 1.5f;

    public float MaxRadius { get; set; } = 100f;

    public float RadiusRemapMin { get; set; }

    public float RadiusRemapMax { get; set; } = 1f;

    public float BlurFadeFrom { get; set; }

    public float BlurFadeTo { get; set; } = 1f;

    public void SetTransparency(float transparency) => _currentTransparency = transparency;

    protected override void OnCreated() => _currentTransparency = _transparency;

    protected override void OnEnabled()
    {
        if (Sources.Contains(this))
            return;
        Sources.Add(this);
        // Insertion keeps the list ordered by priority as sources come and go.
        for (var i = Sources.Count - 1; i > 0 && Sources[i - 1].Priority > Sources[i].Priority; i--)
            (Sources[i - 1], Sources[i]) = (Sources[i], Sources[i - 1]);
    }

    protected override void OnDisabled() => Sources.Remove(this);

    /// <summary>Writes this light's values for the shadow shader.</summary>
    public void Set(ShaderValues values)
    {
        var p = Transform.Position;
        var ground = new Vector3(p.X, 0f, p.Z);
        var c = Math.Clamp(Vector3.Dot(Normalize(p), Normalize(ground)), 0f, 1f);
        values.SetVector(LightTm, new Vector4(p.X, p.Z, HeightScale * (MathF.PI - MathF.Acos(c)), 0f));
        values.SetVector(LightParams, new Vector4(_currentTransparency, 1f / MaxDistance, BlurFadeFrom, BlurFadeTo));
        values.SetVector(LightParams2, new Vector4(MaxRadius, RadiusRemapMin, RadiusRemapMax, 0f));
        values.SetVector(BillboardParamsRight, CalculateBillboardAngles(OffsetLightSourceForBillboard));
        values.SetVector(BillboardParamsLeft, CalculateBillboardAngles(-OffsetLightSourceForBillboard));
    }

    /// <summary>Sines and cosines of the light's direction a quarter turn either way, for flat figures' shadows.</summary>
    public Vector4 CalculateBillboardAngles(float lightOffset)
    {
        var p = Transform.Position;
        var d = Normalize(new Vector3(p.X + lightOffset, 0f, p.Z));
        var theta = MathF.Atan2(-d.Z, d.X);
        return new Vector4(
            MathF.Sin(theta - Offset90Deg),
            MathF.Sin(theta + Offset90Deg),
            MathF.Cos(theta - Offset90Deg),
            MathF.Cos(theta + Offset90Deg)
        );
    }

    private static Vector3 Normalize(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
