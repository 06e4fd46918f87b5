namespace Quellmark.Client.Battle.Views;

/// <summary>A control point between the ends, at a fraction of the way from the start to the end.</summary>
public sealed class SplineMidPoint
{
    public SplinePoint Point { get; set; } = new();

    public float NormalizedPosition { get; set; }
}
