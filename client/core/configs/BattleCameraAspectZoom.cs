namespace Quellmark.Client.Core.Configs;

/// <summary>One step of the battle camera's zoom by screen shape: at this width over height, widen the view by this much.</summary>
public sealed record BattleCameraAspectZoom
{
    public float _aspect { get; init; } = 1f;

    public float _zoomCoef { get; init; } = 1f;

    public float Aspect => _aspect;

    public float ZoomCoef => _zoomCoef;
}
