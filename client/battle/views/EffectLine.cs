using System.Numerics;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Splines;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A beam or a chain drawn as a ribbon: the line beside it draws the picture <c>art/effects/&lt;name&gt;</c> stretched
/// from its first point to its last, tinted and faded through <see cref="Alpha"/> so that clips can fade it. Given a
/// spline, the ribbon follows the spline as it is laid each frame.
/// </summary>
public sealed class EffectLine : SceneComponent, IFadingPart
{
    // Points a ribbon is drawn through along its spline.
    private const int Samples = 16;

    private float _alpha = 1f;
    private bool _drawn;

    /// <summary>The picture's name under <c>art/effects/</c>; it lies along its own width.</summary>
    public string Picture { get; set; } = string.Empty;

    public LineRenderer? Renderer { get; set; }

    /// <summary>The spline the ribbon follows; none: the ribbon keeps the points it is given.</summary>
    public SplineComponent? Spline { get; set; }

    /// <summary>The ribbon's tint, in straight colour.</summary>
    public Vector3 Tint { get; set; } = Vector3.One;

    /// <summary>How opaque the ribbon is drawn, from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            if (Renderer is not { } line)
                return;
            var color = PremultipliedColor.FromStraight(Tint.X, Tint.Y, Tint.Z, Math.Clamp(value, 0f, 1f));
            line.StartColor = color;
            line.EndColor = color;
        }
    }

    protected override void OnEnabled()
    {
        Alpha = _alpha;
        if (_drawn || Renderer is not { } line || Picture.Length == 0)
            return;
        _drawn = true;
        line.Texture = EffectRibbons.For(RenderSystem.For(Frame.Loop)).Texture(Picture);
    }

    protected override void OnLateUpdate() => FollowSpline();

    /// <summary>Lays the ribbon along its spline now.</summary>
    public void FollowSpline()
    {
        if (Spline is null || Renderer is null)
            return;
        Span<Vector3> points = stackalloc Vector3[Samples];
        for (var i = 0; i < Samples; i++)
            points[i] = Spline.GetPoint(i / (Samples - 1f));
        Renderer.SetPoints(points);
    }
}
