using System.Numerics;

namespace Quellmark.Client.Core.Configs;

/// <summary>How the battle camera zooms, follows and turns, and how its view widens with the screen's shape.</summary>
public sealed record BattleCameraConfig
{
    public float _defaultZoom { get; init; } = 20f;

    public float _defaultBossZoom { get; init; } = 20f;

    public float _xMoveSpeed { get; init; } = 1f;

    public float _zoomSpeed { get; init; } = 3f;

    public float _zoomMoveSpeed { get; init; } = 10f;

    public float _rotateSpeed { get; init; } = 3f;

    public float _rotateMoveSpeed { get; init; } = 30f;

    public Vector3 _cameraUpwards { get; init; }

    public BattleCameraAspectZoom[]? _aspectZooms { get; init; }

    /// <summary>Field of view in degrees before the screen-shape factor; the battle starts with it.</summary>
    public float DefaultZoom => _defaultZoom;

    public float DefaultBossZoom => _defaultBossZoom;

    public float XMoveSpeed => _xMoveSpeed;

    public float ZoomSpeed => _zoomSpeed;

    /// <summary>Degrees per second by which the zoom steps toward its target.</summary>
    public float ZoomMoveSpeed => _zoomMoveSpeed;

    public float RotateSpeed => _rotateSpeed;

    /// <summary>Degrees per second by which the tracked rotation turns toward its target.</summary>
    public float RotateMoveSpeed => _rotateMoveSpeed;

    public Vector3 CameraUpwards => _cameraUpwards;

    /// <summary>The steps by screen shape, in rising order of aspect.</summary>
    public IReadOnlyList<BattleCameraAspectZoom>? AspectZooms => _aspectZooms;

    /// <summary>
    /// The view's factor for a screen of <paramref name="aspect"/> width over height: the first step's below it,
    /// the line between two neighbouring steps inside them, the last step's above them; 1 without steps.
    /// </summary>
    public float GetAspectCoef(float aspect)
    {
        var zooms = _aspectZooms;
        if (zooms is null || zooms.Length == 0)
            return 1f;
        if (zooms.Length == 1)
            return zooms[0].ZoomCoef;
        for (var i = 0; i + 1 < zooms.Length; i++)
        {
            var (low, high) = (zooms[i], zooms[i + 1]);
            if (aspect < low.Aspect)
                return low.ZoomCoef;
            if (aspect < high.Aspect)
            {
                var t = Math.Clamp((aspect - low.Aspect) / (high.Aspect - low.Aspect), 0f, 1f);
                return low.ZoomCoef + (high.ZoomCoef - low.ZoomCoef) * t;
            }
        }
        return zooms[^1].ZoomCoef;
    }
}
