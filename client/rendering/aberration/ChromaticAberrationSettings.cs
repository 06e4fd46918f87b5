using System.Numerics;
using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Aberration;

/// <summary>
/// The chromatic aberration's values: the pass event per renderer, and process-wide whether it runs, its strength,
/// the direction the colour channels shift in and whether all channels shift.
/// </summary>
public sealed class ChromaticAberrationSettings
{
    private static bool _isActive;
    private static float _power;
    private static Vector2 _dir;
    private static bool _allChannels;

    static ChromaticAberrationSettings() =>
        ProcessReset.Register(() =>
        {
            SetActive(false);
            SetSettings(0f, Vector2.Zero, false);
        });

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingPostProcessing;

    public bool IsActive => _isActive;

    public float Power => _power;

    public Vector2 Dir => _dir;

    public bool AllChannels => _allChannels;

    public static void SetActive(bool active) => _isActive = active;

    public static void SetSettings(float power, Vector2 dir, bool allChannels)
    {
        _power = power;
        _dir = dir;
        _allChannels = allChannels;
    }
}
