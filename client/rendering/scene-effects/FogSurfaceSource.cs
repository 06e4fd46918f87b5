using System.Numerics;
using Pellar;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// A place where the fog of a scene thins or thickens: while enabled it stands in <see cref="FogSourceList"/>, and
/// each enable or disable asks the fog surfaces to publish the sources again.
/// </summary>
public sealed class FogSurfaceSource : SceneComponent
{
    private static readonly List<FogSurfaceSource> Sources = new(8);

    static FogSurfaceSource() =>
        ProcessReset.Register(() =>
        {
            Sources.Clear();
            FogSourceChanged = null;
        });

    /// <summary>Raised whenever a source joins or leaves the list.</summary>
    public static event Action? FogSourceChanged;

    public static IReadOnlyList<FogSurfaceSource> FogSourceList => Sources;

    public float Radius { get; set; }

    public float Opacity { get; set; }

    public Vector4 GetPosition() => new(Transform.Position, 0f);

    public Vector4 GetSettings() => new(Radius, Opacity, 0f, 0f);

    protected override void OnEnabled()
    {
        if (!Sources.Contains(this))
            Sources.Add(this);
        FogSourceChanged?.Invoke();
    }

    protected override void OnDisabled()
    {
        Sources.Remove(this);
        FogSourceChanged?.Invoke();
    }
}
