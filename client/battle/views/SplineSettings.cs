using Pellar.Splines;

namespace Quellmark.Client.Battle.Views;

/// <summary>A spline laid from an effect's owner to its target: its two ends and the points between them.</summary>
public struct SplineSettings()
{
    public SplineComponent? Spline { get; set; }

    public SplinePoint StartPoint { get; set; } = new();

    public SplinePoint EndPoint { get; set; } = new();

    public SplineMidPoint[] MidPoints { get; set; } = [];
}
